/*
 * Follows plug heads through being offered a socket, plugging in, and falling out, together with
 * the hose look and slot turrets that go with those states. Most tests drop a socket on the grid
 * and wait 0.4 seconds for the search to plug its head into the gun or a neighbour. Others call
 * PlugIn directly to reach cases the search would not set up by itself. While IsPlugging is set,
 * further offers are ignored; an empty offer clears it without pulling the head out.
 */
using Voltrun.Engine.Rendering;
using Voltrun.Game.Content;
using System.Numerics;
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Minigame.Plugs;

/// <summary>Plug heads offered sockets by the plug search, their leash, and the slots' turrets.</summary>
public class PlugHeadTests
{
    [Fact]
    public void AnOfferIsRefusedWhenTheNearestSlotIsTaken_AndIgnoredWhilePlugged_UntilAnEmptyOffer()
    {
        using var rig = new MinigameRig();
        var a = rig.AddPiece(SocketType.Single, 1);
        var b = rig.AddPiece(SocketType.Single, 1);
        rig.Enter();
        var gun = rig.Area.GunSocket!;
        rig.DropOn(a.Socket!, rig.CellAt(0, 0));
        rig.Seconds(0.4f);
        Assert.Same(gun, a.Plug!.targetSocket);

        b.Plug!.PlugIn(gun);
        Assert.False(b.Plug.Deployed, "the gun's only slot is taken");

        // The head is already plugged, so this offer changes nothing and the gun stays its target.
        a.Plug.PlugIn(a.Socket);
        Assert.Same(gun, a.Plug.targetSocket);
        Assert.True(a.Plug.IsPlugging);
        // PlugIn also has an overload taking a slot, so the cast states which one a null is meant
        // for.
        a.Plug.PlugIn((Socket?)null);
        Assert.False(a.Plug.IsPlugging);
        Assert.True(a.Plug.Deployed, "an empty offer leaves the head in its slot");
        rig.Steps(1);
        Assert.Equal(0f, a.Socket!.TotalDamage);
        // Offers are heard again, but the gun's one slot still holds this very head, so the offer
        // is refused and the target is cleared.
        a.Plug.PlugIn(gun);
        Assert.Null(a.Plug.targetSocket);
    }

    [Fact]
    public void APluggedHoseTurnsGreenWithAThickBulge_AndAfterTheExitKeepsGreenWithAThinOne()
    {
        using var rig = new MinigameRig();
        var a = rig.AddPiece(SocketType.Single, 1);
        rig.Enter();
        var pump = a.Plug!.hosePump!;
        Assert.Equal((PlugHead.LooseColor, PlugHead.LooseBulge), (pump.Color, pump.BulgeThickness));

        rig.DropOn(a.Socket!, rig.CellAt(0, 0));
        rig.Seconds(0.4f);
        Assert.Equal((PlugHead.DeployedColor, PlugHead.DeployedBulge), (pump.Color, pump.BulgeThickness));
        Assert.True(a.Plug.damageText!.ActiveSelf);

        rig.TapReady();
        rig.Steps(2);
        // The exit resets only the bulge; the colour still shows that the head is plugged.
        Assert.Equal((PlugHead.DeployedColor, PlugHead.LooseBulge), (pump.Color, pump.BulgeThickness));
    }

    [Fact]
    public void InTheSafePalette_AHoseIsPaleLooseAndBluePlugged_AndThePlugShowsItsSparkAsWell()
    {
        using var rig = new MinigameRig();
        var a = rig.AddPiece(SocketType.Single, 1);
        using (rig.Host.Enter())
        {
            // Chosen before the minigame is entered, so the loose colours already come from the
            // safe palette. Hose and head share one colour in both states.
            GatePalette.Set(GatePalette.ColourBlindSafe);
        }
        rig.Enter();
        var pump = a.Plug!.hosePump!;
        var head = a.Plug.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal((PlugHead.SafeLooseColor, PlugHead.SafeLooseColor, PlugHead.LooseBulge), (pump.Color, head.Color, pump.BulgeThickness));
        Assert.False(a.Plug.damageText!.ActiveSelf);

        rig.DropOn(a.Socket!, rig.CellAt(0, 0));
        rig.Seconds(0.4f);

        Assert.Equal((PlugHead.SafeDeployedColor, PlugHead.SafeDeployedColor, PlugHead.DeployedBulge), (pump.Color, head.Color, pump.BulgeThickness));
        Assert.True(a.Plug.damageText.ActiveSelf);
    }

    [Fact]
    public void AHeadFallsOutTheFrameItsSocketIsBeyondTheLeash_WithNoEvent()
    {
        using var rig = new MinigameRig();
        var a = rig.AddPiece(SocketType.Single, 1);
        rig.Enter();
        rig.DropOn(a.Socket!, rig.CellAt(0, 0));
        rig.Seconds(0.4f);
        var raised = rig.Raised.Count;

        // Only the socket is moved, while the head stays in the gun. The distance exceeds the
        // leash, and a single step must be enough to drop the head.
        a.Socket!.Transform.Position = a.Plug!.Transform.Position + new Vector3(rig.Config.PlugCheckRadius + 1.05f, 0f, 0f);
        rig.Steps(1);

        Assert.False(a.Plug.Deployed);
        Assert.Null(a.Plug.targetSocket);
        Assert.Null(a.Plug.Transform.Parent);
        // The head leaves silently: code that relies on events is not told, though the gun's slot
        // is free again at once.
        Assert.Equal(raised, rig.Raised.Count);
        Assert.False(rig.Area.GunSocket!.GunIsFull());
    }

    [Fact]
    public void TwoSocketsPluggedIntoEachOther_KeepTheTotalsTheyHadBeforeTheSecondPlug()
    {
        using var rig = new MinigameRig();
        var a = rig.AddPiece(SocketType.Single, 2);
        var b = rig.AddPiece(SocketType.Single, 3);
        rig.Enter();
        rig.DropOn(a.Socket!, rig.CellAt(0, 0));
        // Column 1 lies next to the first piece, so this head plugs into that socket and not into
        // the gun.
        rig.DropOn(b.Socket!, rig.CellAt(1, 0));
        rig.Seconds(0.4f);
        Assert.Same(a.Socket, b.Plug!.targetSocket);
        var before = (a.Socket!.TotalDamage, b.Socket!.TotalDamage);

        a.Plug!.Unplug();
        // Unplugging is followed by an empty offer so that the head listens to the next one, which
        // closes the loop of a into b and b into a.
        a.Plug.PlugIn((Socket?)null);
        a.Plug.PlugIn(b.Socket);
        // Several steps are run because totals that fed each other round the loop would grow with
        // every update.
        rig.Steps(5);

        Assert.Same(b.Socket, a.Plug.targetSocket);
        Assert.Equal(before, (a.Socket.TotalDamage, b.Socket.TotalDamage));
    }

    [Fact]
    public void ATurretRisesWithTheTruncatedDamageOnlyAtAnEmptySlot_AndItsModelIsClamped()
    {
        using var rig = new MinigameRig();
        var a = rig.AddPiece(SocketType.Single, 1);
        var b = rig.AddPiece(SocketType.Double, 1);
        var slot = a.Socket!.PlugSlots[0];
        // The damage is truncated, not rounded, so 2.9 picks model 2. Direct activation clamps
        // instead: -1 gives 0 and 99 gives the last model.
        slot.ActivateTurret(2.9f);
        Assert.Equal(2, slot.turret!.ModelIndex);
        slot.turret.Activate(-1);
        Assert.Equal(0, slot.turret.ModelIndex);
        slot.turret.Activate(99);
        Assert.Equal(slot.turret.models.Length - 1, slot.turret.ModelIndex);

        b.Plug!.PlugIn(a.Socket.PlugSlots[0]);
        var taken = a.Socket.PlugSlots[0];
        var model = taken.turret!.ModelIndex;
        // In an empty slot this would pick model 1; with a head plugged in, the call must leave
        // the model as it was.
        taken.ActivateTurret(1f);
        Assert.Equal(model, taken.turret.ModelIndex);
    }
}
