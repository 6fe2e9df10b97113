using System.Globalization;

namespace GameAssets.Scripts;

/// <summary>
/// The one way money is written on every screen: "$27", "$27.5", "$1,027" — a dollar sign, thousands grouped,
/// and a tenth only when there is one, so the balance, prices, popups and earnings always read alike.
/// </summary>
public static class MoneyFormat
{
    public static string Of(float amount) => amount < 0f
        ? "-$" + (-amount).ToString("#,0.#", CultureInfo.InvariantCulture)
        : "$" + amount.ToString("#,0.#", CultureInfo.InvariantCulture);
}
