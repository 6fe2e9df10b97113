namespace Voltrun.Game.Content;

/// <summary>A won run of a level file as judged: the money it earned, its seconds of play, and whether it is the level's new best.</summary>
public readonly record struct RunWin(int LevelFile, float Money, float Seconds, bool IsNewBest);
