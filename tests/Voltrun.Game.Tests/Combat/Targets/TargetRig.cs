using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Combat;

/// <summary>Targets built by their real builders on a shooting rig, and bullets fired at them.</summary>
internal static class TargetRig
{
    /// <summary>Builds under a fresh "Environment" root and lets the target live one frame.</summary>
    public static T Add<T>(CombatRig rig, Func<Transform, T> build)
    {
        using var scope = rig.Host.Enter();
        var target = build(new GameObject("Environment").Transform);
        rig.Steps(1);
        return target;
    }

    /// <summary>Gives the rig a currency, which a bursting bulb pays into.</summary>
    public static Currency AddCurrency(CombatRig rig)
    {
        var currency = new Currency { Name = "Currency" };
        rig.Host.Assets.Add(currency);
        return currency;
    }

    /// <summary>Fires one bullet of <paramref name="damage"/> at the target from a few units before it and lets it arrive.</summary>
    public static void Hit(CombatRig rig, Component target, float damage = 1f)
    {
        var bullet = rig.Shoot(target.Transform.Position + new Vector3(0f, 1.5f, -3f), damage);
        rig.Steps(4);
        Assert.False(bullet.GameObject.ActiveSelf);
    }
}
