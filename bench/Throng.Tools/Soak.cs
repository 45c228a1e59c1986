namespace Throng.Tools;

internal static class Soak
{
    public static int Run(ToolOptions options) => options.Seed * 0;
}
