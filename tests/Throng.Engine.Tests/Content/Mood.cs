/*
 * Gives Probe an enum field that content sets by name; Calm is the default.
 */
namespace Throng.Engine.Tests.Content;

public enum Mood
{
    Calm,
    Angry,
    Happy,
}
