namespace Throng.Engine.Services;

/// <summary>What a successful review request returns, to launch the review flow with.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(int number) => Number = number;

    /// <summary>Which request this answers (1 for the first).</summary>
    public int Number { get; }
}
