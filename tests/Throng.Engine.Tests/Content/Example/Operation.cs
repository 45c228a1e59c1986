/*
 * Lists a Gate's arithmetic choices; Plus is the zero value, so also the default.
 */
namespace Throng.Engine.Tests.Content.Example;

public enum Operation
{
    Plus,
    Minus,
    Multiply,
    Divide,
}
