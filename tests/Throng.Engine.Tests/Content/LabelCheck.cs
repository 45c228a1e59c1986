using Throng.Engine.Content;

namespace Throng.Engine.Tests.Content;

/// <summary>A content check of the kind a game adds: a probe's label must read "+" and its count.</summary>
public sealed class LabelCheck : IContentCheck
{
    public void Check(ContentCheckContext context)
    {
        foreach (var probe in context.ComponentsOf<Probe>())
        {
            var expected = $"+{probe.Count}";
            if (probe.Label != expected)
            {
                context.Report(probe, $"the label \"{probe.Label}\" does not match its count (\"{expected}\")");
            }
        }
    }
}
