namespace Skyshaft.Game;

/// <summary>An achievement as the local client holds it: progress in percent, complete at 100.</summary>
public sealed record LocalAchievement(string Id, double Percent)
{
    public const double CompletePercent = 100;

    public bool Unlocked => Percent >= CompletePercent;
}
