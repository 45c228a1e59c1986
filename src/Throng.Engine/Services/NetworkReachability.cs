using System.Net.NetworkInformation;

namespace Throng.Engine.Services;

/// <summary>Whether the network can be reached: the operating system's answer, unless forced offline (<c>--offline</c>).</summary>
public sealed class NetworkReachability : EngineSystem
{
    public static NetworkReachability Current => Ambient.System<NetworkReachability>();

    /// <summary>Pretend there is no network, whatever the system says.</summary>
    public bool ForcedOffline { get; set; }

    /// <summary>Answers in place of the operating system (tests).</summary>
    public Func<bool>? Probe { get; set; }

    public bool IsReachable => !ForcedOffline && (Probe?.Invoke() ?? SystemSaysReachable());

    private static bool SystemSaysReachable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
