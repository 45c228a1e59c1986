/*
 * Carries a health number for Squad to add up; 1 unless content sets it.
 */
namespace Throng.Engine.Tests.Content;

public sealed class Fighter : Behaviour
{
    public int MaxHealth = 1;
}
