using Throng.Engine.Raylib;

namespace Throng.Render.Tests;

/// <summary>Whether the tests' display answers, asked once: some tests point DISPLAY elsewhere for a moment, and a test
/// discovered then must not be skipped for it.</summary>
internal static class DisplayPresence
{
    public static readonly bool Answers = GameWindow.DisplayAvailable;
}
