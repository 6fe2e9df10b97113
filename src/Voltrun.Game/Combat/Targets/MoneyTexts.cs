namespace GameAssets.Scripts;

/// <summary>
/// The "$12" texts of the money popups, made once per amount: every pick-up and burst shows one, and an
/// amount holds for a whole run. Whole amounts and tenths below <see cref="Cached"/> are kept.
/// </summary>
public static class MoneyTexts
{
    public const int Cached = 10_000;

    private static readonly string?[] whole = new string?[Cached];
    private static readonly string?[] tenths = new string?[Cached];

    /// <summary>The amount as <see cref="MoneyFormat"/> writes it.</summary>
    public static string Of(float amount)
    {
        if (amount >= 0f && amount < Cached && amount == MathF.Floor(amount))
        {
            return whole[(int)amount] ??= Make(amount);
        }
        var tenth = amount >= 0f && amount < Cached / 10f ? (int)MathF.Round(amount * 10f) : -1;
        if (tenth >= 0 && tenth < Cached && tenth / 10f == amount)
        {
            return tenths[tenth] ??= Make(amount);
        }
        return Make(amount);
    }

    private static string Make(float amount) => MoneyFormat.Of(amount);
}
