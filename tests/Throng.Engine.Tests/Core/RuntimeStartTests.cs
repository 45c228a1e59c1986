/*
 * Checks that methods marked OnRuntimeStart run when a HeadlessHost brings up a runtime. The two
 * marked methods report through static fields, which outlive each host, so the tests compare
 * against a count taken beforehand.
 */
namespace Throng.Engine.Tests.Core;

/// <summary>Counts every runtime started in the process, so it runs while no other test starts one.</summary>
[Collection(RuntimeStarts.Name)]
public sealed class RuntimeStartTests
{
    private static int _starts;
    private static bool _runtimeWasCurrent;
    private static bool _failNext;

    [OnRuntimeStart]
    internal static void CountStart()
    {
        _starts++;
        // Sampled inside the callback, since the test could only look once the start is over: the
        // runtime must already be current and still hold no objects.
        _runtimeWasCurrent = Runtime.HasCurrent && Runtime.Current.LiveObjectCount == 0;
    }

    [OnRuntimeStart]
    internal static void FailWhenAsked()
    {
        if (_failNext)
        {
            // Cleared before throwing, so just one start fails and later hosts are unaffected.
            _failNext = false;
            throw new InvalidOperationException("start failed");
        }
    }

    [Fact]
    public void Marked_methods_run_once_per_runtime_start_with_the_new_runtime_current()
    {
        var before = _starts;
        using (new HeadlessHost())
        {
            Assert.Equal(before + 1, _starts);
            Assert.True(_runtimeWasCurrent);
        }

        using var second = new HeadlessHost();
        Assert.Equal(before + 2, _starts);
    }

    [Fact]
    public void A_failing_method_is_logged_as_an_error_and_the_start_goes_on()
    {
        var before = _starts;
        _failNext = true;

        using var host = new HeadlessHost();

        Assert.Equal(1, host.Runtime.Log.ErrorCount);
        Assert.Equal(before + 1, _starts);
        host.Step();
    }
}
