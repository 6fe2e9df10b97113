namespace GameAssets.Scripts;

/// <summary>
/// The "$12" texts of the money popups, made once per amount: every pick-up and burst shows one, and an
/// amount holds for a whole run. Whole amounts and tenths below <see cref="Cached"/> are kept in the running
/// host's <see cref="TextCache"/>.
/// </summary>
public static class MoneyTexts
{
    public const int Cached = 10_000;

    private const int WholeRow = 0;
    private const int TenthsRow = 1;

    /// <summary>The amount as <see cref="MoneyFormat"/> writes it.</summary>
    public static string Of(float amount)
    {
        if (amount >= 0f && amount < Cached && amount == MathF.Floor(amount))
        {
            return Kept(WholeRow, (int)amount, amount);
        }
        var tenth = amount >= 0f && amount < Cached / 10f ? (int)MathF.Round(amount * 10f) : -1;
        if (tenth >= 0 && tenth < Cached && tenth / 10f == amount)
        {
            return Kept(TenthsRow, tenth, amount);
        }
        return Make(amount);
    }

    private static string Kept(int row, int index, float amount) =>
        TextCache.Current?.Row(typeof(MoneyTexts), row, Cached) is { } texts ? texts[index] ??= Make(amount) : Make(amount);

    private static string Make(float amount) => MoneyFormat.Of(amount);
}
