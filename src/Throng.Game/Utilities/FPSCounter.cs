/*
 * Update counts its own calls until the real-time deadline set in Start has passed, then turns the
 * count into a rate for the Text on the same object.
 */
using System.Globalization;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>Shows the rendered frames per real second, measured over half-second periods.</summary>
public sealed class FPSCounter : Behaviour
{
    private const float fpsMeasurePeriod = 0.5f;
    private const string display = "{0} FPS";

    private int m_FpsAccumulator;
    private float m_FpsNextPeriod;
    private int m_CurrentFps;
    private Text? m_Text;

    protected override void Start()
    {
        m_FpsNextPeriod = Time.RealtimeSinceStartup + fpsMeasurePeriod;
        m_Text = GetComponent<Text>();
    }

    protected override void Update()
    {
        m_FpsAccumulator++;
        if (Time.RealtimeSinceStartup <= m_FpsNextPeriod)
        {
            return;
        }

        // Dividing by the period scales to a full second: 30 frames in 0.5 s give 60.
        m_CurrentFps = (int)(m_FpsAccumulator / fpsMeasurePeriod);
        m_FpsAccumulator = 0;
        // Stepping from the old deadline keeps late frames from shifting later periods.
        m_FpsNextPeriod += fpsMeasurePeriod;
        if (m_Text is not null)
        {
            m_Text.Value = string.Format(CultureInfo.InvariantCulture, display, m_CurrentFps);
        }
    }
}
