namespace Throng.Tools;

/// <summary>How one input ended.</summary>
internal enum FuzzOutcome
{
    /// <summary>Read as sound (possibly with values set aside, for stored settings).</summary>
    Accepted,

    /// <summary>Refused with clear problems.</summary>
    ClearError,

    /// <summary>An exception escaped, or only a last-resort catch stopped one.</summary>
    Failure,
}
