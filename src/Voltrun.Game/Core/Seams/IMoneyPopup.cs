namespace GameAssets.Scripts;

/// <summary>The floating "$" popup a payout shows, lent from its pool.</summary>
public interface IMoneyPopup
{
    public const string PoolName = "PlusMoneyFX";

    /// <summary>Shows the amount, floats it up and goes back to the pool.</summary>
    void SetMoneyText(float amount);
}
