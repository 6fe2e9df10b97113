namespace GameAssets.Scripts.Level;

/// <summary>
/// A won run as judged against the best: its level's file number, money and seconds, whether bests are kept
/// this launch, whether there was a best before it and what it was, and whether this run is the new best.
/// </summary>
public readonly record struct BestRunWin(int LevelFile, float Money, float Seconds, bool Kept, bool HadBest, BestRun Previous, bool IsNewBest);
