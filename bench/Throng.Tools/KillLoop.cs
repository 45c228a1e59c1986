namespace Throng.Tools;

internal static class KillLoop
{
    public static int Run(ToolOptions options) => options.Seed * 0;
}
