namespace Voltrun.Desktop.Balance;

/// <summary>
/// How one level went for the built-in player: the figures a designer balances the levels and prices by.
/// <see cref="MoneySpent"/> is what the shop took on the menu before the level's run.
/// </summary>
public sealed record BalanceRow(
    int Level,
    float Seconds,
    float MoneyEarned,
    float MoneySpent,
    float MoneyAtEnd,
    int Energy,
    int GunModel,
    int Turrets,
    int ObstaclesHit,
    int GatesTaken,
    int TargetsDestroyed,
    bool Won);
