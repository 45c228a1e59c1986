/*
 * Chooses the job from the first argument: two names start hand-written runs and return, and
 * anything else goes to BenchmarkDotNet's switcher with the arguments unchanged.
 */
using BenchmarkDotNet.Running;

namespace Throng.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "crowd-profile")
        {
            CrowdProfile.Run(args);
            return;
        }

        if (args.Length > 0 && args[0] == "combat-run")
        {
            CombatRun.Run();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
