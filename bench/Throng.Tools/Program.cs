namespace Throng.Tools;

/// <summary>The game's reliability tools: a fuzzer of its readers, a kill -9 loop over its saves, a long soak, and the bot's table of the campaign.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var tool = args.Length > 0 ? args[0] : string.Empty;
        var options = ToolOptions.Parse(args.Skip(1).ToArray());
        return tool switch
        {
            "fuzz" => ReaderFuzzer.Run(options),
            "kill-loop" => KillLoop.Run(options),
            "soak" => Soak.Run(options),
            "campaign" => CampaignTable.Run(options),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Throng.Tools -- fuzz|kill-loop|soak|campaign [--count N] [--seed N]");
        return 2;
    }
}
