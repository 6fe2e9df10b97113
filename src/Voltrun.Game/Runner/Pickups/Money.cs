using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>The money pick-up hidden in a finish block; the character collects it by its tag "Money".</summary>
public sealed class Money : Behaviour
{
    public Collider? moneyCollider;

    public Collider? MoneyCollider => moneyCollider;

    public void SetCollider(bool on)
    {
        if (moneyCollider is not null)
        {
            moneyCollider.Enabled = on;
        }
    }
}
