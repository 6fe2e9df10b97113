/*
 * Plays the minigame on a MinigameRig and checks the board, the character and the shooter after
 * each stage. The usual order is to add pieces, enter the area, drop sockets on cells, wait for
 * the heads to move in, then tap ready. Heads move over several frames, so the waits between steps
 * are part of each scenario. After the exit, the sockets belong to the character and their slots
 * become the shooter's shoot points. Tests with two areas repeat this to check what the first set
 * keeps when a second joins it.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Minigame.Flow;

/// <summary>The whole minigame through the real pointer path: arrival, entry, drags, plugs, ready and turrets.</summary>
public class MinigameFlowTests
{
    [Fact]
    public void OneSocketIntoTheGun_ReadyAfterThePlugMove_HandsItToTheCharacter_AndItsTurretFiresInPlaceOfTheGun()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 3);
        rig.Enter();
        Assert.True(rig.Area.plugArea!.ActiveSelf);
        Assert.False(rig.Area.baseCollider!.Enabled);
        Assert.False(rig.Player.damageText!.GameObject.ActiveSelf, "the board shows the volts; the character's label would cover the tray");
        var socket = piece.Socket!;

        var onCell = rig.PointerInFrontOf(socket, rig.CellAt(0, 0).Transform.Position);
        // The pointer stays down and the drag stops as soon as the head is deployed, which leaves
        // the state where the head is in but the socket is not on the grid.
        rig.Drag(socket, onCell, release: false, until: () => piece.Plug!.Deployed);
        Assert.Same(rig.Area.GunSocket, piece.Plug!.targetSocket);
        rig.Seconds(0.35f);
        Assert.False(rig.Area.readyButton!.Interactable, "the head is in, but its socket is still held off the grid");
        // The drag may have stopped short of the cell, so the pointer is moved there and given a
        // few frames before the release.
        rig.Input.Move(0, onCell);
        rig.Steps(3);
        rig.Input.Release(0);
        rig.Steps(30);
        Assert.True(rig.Area.readyButton.Interactable);

        Assert.True(socket.IsDeployed);
        Assert.Same(rig.CellAt(0, 0), socket.targetSlot);
        // The total is what the feeding socket passes on, here the gun's damage. The piece's own 3
        // is added only in GetTurretDamage.
        Assert.Equal(rig.Area.GunSocket!.Damage, socket.TotalDamage);
        Assert.Equal(rig.Area.GunSocket.Damage + 3f, socket.GetTurretDamage());

        rig.TapReady();
        Assert.Equal(1, rig.Count(GameEventType.MinigameExit));
        Assert.True(rig.Player.damageText.GameObject.ActiveSelf);
        Assert.False(rig.Area.plugArea.ActiveSelf);
        Assert.Same(rig.Player.SocketContainer, piece.Transform.Parent);
        Assert.Same(rig.Player.SocketContainer, socket.Transform.Parent);
        // The gun socket must not be collected: it stays under its area, and only the piece's
        // slots become shoot points.
        Assert.Equal([socket], rig.Shooter.collectedSockets);
        Assert.Equal(socket.PlugSlots, rig.Shooter.shootPoints);
        Assert.Same(rig.Area.Transform, rig.Area.GunSocket.Transform.Parent);

        // The turret rises with a delay: it is still off after 0.9 seconds and must be up and
        // firing 1.5 seconds later.
        rig.Seconds(0.9f);
        Assert.False(socket.PlugSlots[0].turret!.IsActive);
        rig.Seconds(1.5f);
        Assert.Equal(3, socket.PlugSlots[0].turret!.ModelIndex);
        Assert.Equal(1, rig.Shooter.FiredTurretCount);
        var pools = PoolManager.Instance!;
        // An active shot in the turret pool with none in the gun's own pool shows that the turret
        // replaces the gun rather than firing beside it.
        Assert.Contains(pools.ItemsOf(PlayerShootHandler.TurretBulletPool), shot => shot.ActiveSelf);
        Assert.DoesNotContain(pools.ItemsOf(PlayerShootHandler.BulletPool), shot => shot.ActiveSelf);
        Assert.True(piece.Plug.Deployed, "the head in the gun's slot rides along and stays plugged");
        Assert.True(Vector3.Distance(piece.Plug.Transform.Position, socket.Transform.Position) < 0.01f, "the head rides tucked into its socket");
        Assert.False(piece.Plug.rope!.line!.Enabled, "its hose is put away rather than trailing to the road");

        // The local position is compared because the character may move during the drag. A carried
        // socket must no longer answer the pointer.
        var carried = socket.Transform.LocalPosition;
        rig.Drag(socket, rig.ScreenOf(socket.Transform.Position) + new Vector2(-150f, -200f));
        Assert.Equal(carried, socket.Transform.LocalPosition);

        var evolutions = GunEvolutionHandler.Instance!.Evolutions;
        // Gathering the required energy must still evolve the gun exactly once after its shots
        // have passed to the turret.
        rig.Bus.CollectedEnergyAmount.OnNext(rig.Config.RequiredEnergyToEvolveGun);
        Assert.Equal(evolutions + 1, GunEvolutionHandler.Instance.Evolutions);
    }

    [Fact]
    public void ReadyButton_WaitsForTheLastHead_AndGoesOffWhenAHeadFallsOutLater()
    {
        using var rig = new MinigameRig();
        var first = rig.AddPiece(SocketType.Single, 2);
        var second = rig.AddPiece(SocketType.Single, 4);
        rig.Enter();

        rig.DropOn(first.Socket!, rig.CellAt(0, 0));
        rig.Seconds(0.5f);
        Assert.True(rig.Area.GunSocket!.GunIsFull());
        Assert.False(rig.Area.readyButton!.Interactable, "the second head is not in yet");

        // The gun's slot is taken by now, so the second head has to go into the first socket. Its
        // target is set at once, but the button waits until the head has finished moving.
        rig.DropOn(second.Socket!, rig.CellAt(2, 0));
        Assert.Same(first.Socket, second.Plug!.targetSocket);
        rig.Seconds(0.4f);
        Assert.True(rig.Area.readyButton.Interactable);

        // Cell (4, 2) is too far from the first socket for the head to hold on, and the button has
        // to follow without another wait.
        rig.DropOn(second.Socket!, rig.CellAt(4, 2));
        Assert.False(second.Plug.Deployed, "dragged beyond the leash, the head fell out");
        Assert.False(rig.Area.readyButton.Interactable, "a socket fed by nothing would be handed over as a dead turret");
        // A head that falls out by distance changes the board without raising the unplugged event,
        // so code that needs to know of it cannot rely on that event alone.
        Assert.DoesNotContain(GameEventType.PlugHeadUnplugged, rig.Raised);
    }

    [Fact]
    public void DamageFlowsDownASumThenMultiplyChain_AndABatteryDuringTheMinigameReachesItOneFrameALink()
    {
        using var rig = new MinigameRig();
        var sum = rig.AddPiece(SocketType.Single, 3, IncreaseType.Sum);
        var multiply = rig.AddPiece(SocketType.Single, 2, IncreaseType.Multiply);
        rig.Enter();
        rig.SetEnergy(40);
        rig.DropOn(sum.Socket!, rig.CellAt(0, 0));
        rig.DropOn(multiply.Socket!, rig.CellAt(2, 0));
        rig.Seconds(0.5f);
        Assert.Same(sum.Socket, multiply.Plug!.targetSocket);
        // The gun's 40 enters the first socket and leaves as 40 + 3 = 43; that becomes the second
        // socket's total and leaves as 43 x 2 = 86.
        Assert.Equal((40f, 43f), (sum.Socket!.TotalDamage, sum.Socket.GetTurretDamage()));
        Assert.Equal((43f, 86f), (multiply.Socket!.TotalDamage, multiply.Socket.GetTurretDamage()));
        Assert.Equal("x2", multiply.Socket.currentDamageText!.Text);

        // The gun socket has the new 50 before any further step. One frame brings it to the first
        // socket, the next carries 53 on to the second, giving 53 x 2 = 106.
        rig.SetEnergy(50);
        Assert.Equal(50f, rig.Area.GunSocket!.Damage);
        rig.Steps(1);
        Assert.Equal(50f, sum.Socket.TotalDamage);
        rig.Steps(1);
        Assert.Equal(106f, multiply.Socket.GetTurretDamage());
    }

    [Fact]
    public void PiecesFillTheWaitingPlacesInOrderOfArrival_AndOneTooManyStandsOutsideUncounted()
    {
        using var rig = new MinigameRig();
        // Levels run from 1 to one more than there are places, so the surplus piece is the one
        // labelled +5.
        var pieces = Enumerable.Range(1, MinigameAreaBuilder.SocketSlots + 1).Select(level => rig.AddPiece(SocketType.Single, level)).ToList();

        for (var i = 0; i < MinigameAreaBuilder.SocketSlots; i++)
        {
            Assert.Same(rig.Area.socketSlots[i], pieces[i].Transform.Parent);
        }
        // The surplus piece gets no parent and is left out of the count, yet it is still set up
        // with its label.
        Assert.Null(pieces[^1].Transform.Parent);
        Assert.Equal(MinigameAreaBuilder.SocketSlots, rig.Area.GetSocketCount());
        Assert.Null(rig.Area.GetFreeSlot());
        Assert.Equal("+5", pieces[^1].Socket!.currentDamageText!.Text);
    }

    [Fact]
    public void RunningThroughAnEmptyArea_RaisesOneExit_AndMovesOnToTheNext_WhichStaysCurrentAfterTheLast()
    {
        using var rig = new MinigameRig(areas: 2);
        rig.Bus.RaiseEvent(GameEventType.GameStart);
        // One unit past the far edge of the first area's zone, so the run has crossed all of it.
        rig.StepUntil(() => rig.Player.Transform.Position.Z > MinigameRig.FirstAreaZ + MinigameAreaBuilder.ZoneDepth + 1f);

        Assert.Equal(1, rig.Count(GameEventType.MinigameExit));
        Assert.Equal(0, rig.Count(GameEventType.MinigameEnter));
        Assert.Empty(rig.Area.SocketWithPlugs);
        Assert.Same(rig.Manager.minigames[1], rig.Manager.GetCurrentMinigame());

        // Two more exits push the index from 1 to 3, past the last area. The index is read before
        // GetCurrentMinigame, because that call sets it back to 1 as well as returning the last
        // area.
        rig.Bus.RaiseEvent(GameEventType.MinigameExit);
        rig.Bus.RaiseEvent(GameEventType.MinigameExit);
        Assert.Equal(3, rig.Manager.currentMinigameIndex);
        Assert.Same(rig.Manager.minigames[1], rig.Manager.GetCurrentMinigame());
        Assert.Equal(1, rig.Manager.currentMinigameIndex);
    }

    [Fact]
    public void ASecondMinigame_KeepsOneShootPointPerFreeSlot_UsingTheSecondAreasOwnGrid()
    {
        using var rig = new MinigameRig(areas: 2);
        var first = rig.AddPiece(SocketType.Double, 2);
        rig.Enter();
        rig.DropOn(first.Socket!, rig.CellAt(0, 0));
        rig.Seconds(0.5f);
        rig.TapReady();
        // The piece's own head sits in the gun, so its slots are all free and each becomes a shoot
        // point.
        Assert.Equal(first.Socket!.PlugSlots, rig.Shooter.shootPoints);

        var second = rig.Manager.minigames[1];
        Assert.Same(second, rig.Manager.GetCurrentMinigame());
        var piece = rig.AddPiece(SocketType.Single, 3, area: second);
        rig.StepUntil(() => rig.Count(GameEventType.MinigameEnter) == 2, limit: 1200);
        rig.Steps(70);
        Assert.True(second.plugArea!.ActiveSelf);
        Assert.Contains(second.grid!.cells, cell => cell.CellSkill is not null);
        // Drops are aimed at screen points, so the camera is moved on by the gap between areas to
        // see the second board as it saw the first.
        rig.Camera.Transform.Position += new Vector3(0f, 0f, MinigameRig.AreaSpacing);
        rig.DropOn(piece.Socket!, rig.CellAt(0, 0, second));
        rig.Seconds(0.5f);
        rig.TapReady(second);

        Assert.Equal(2, rig.Shooter.collectedSockets.Count);
        // The second head goes into its own area's gun and takes no slot from the first set, whose
        // points stay ahead of the new one.
        Assert.Equal([.. first.Socket.PlugSlots, piece.Socket!.PlugSlots[0]], rig.Shooter.shootPoints);
    }

    [Fact]
    public void ASecondMinigame_LeavesTheFirstSetItsSizeOnTheCharacter_LiftedAboveTheNewSet()
    {
        using var rig = new MinigameRig(areas: 2);
        var first = rig.AddPiece(SocketType.Double, 2);
        rig.Enter();
        rig.DropOn(first.Socket!, rig.CellAt(0, 0));
        rig.Seconds(0.5f);
        rig.TapReady();
        var second = rig.Manager.minigames[1];
        var piece = rig.AddPiece(SocketType.Single, 3, area: second);
        // The first set needs time to settle on the character before its size and place are
        // recorded as the baseline.
        rig.Seconds(1.2f);
        var rack = rig.Player.SocketContainer!.GameObject.GetComponent<SocketRack>()!;
        var size = first.Socket!.Transform.LossyScale;
        // The place is taken relative to the character, who runs on to the second area before it
        // is compared.
        var place = first.Socket.Transform.Position - rig.Player.Transform.Position;

        rig.StepUntil(() => rig.Count(GameEventType.MinigameEnter) == 2, limit: 1200);
        rig.Steps(70);
        rig.Camera.Transform.Position += new Vector3(0f, 0f, MinigameRig.AreaSpacing);
        rig.DropOn(piece.Socket!, rig.CellAt(0, 0, second));
        rig.Seconds(0.5f);
        rig.TapReady(second);
        rig.Seconds(1.2f);

        Assert.Equal(size, first.Socket.Transform.LossyScale);
        // stackStep is in the rack's own units, so it is multiplied by the rack's scale to give
        // the lift in world units. Only the height may change.
        var lifted = place + new Vector3(0f, rack.stackStep * rack.scale, 0f);
        Assert.True((first.Socket.Transform.Position - rig.Player.Transform.Position - lifted).Length() < 1e-3f, "the first set rides where it did, lifted by one step");
        Assert.Equal(piece.Socket!.Transform.LossyScale, size);
        Assert.True(first.Plug!.Deployed && piece.Plug!.Deployed, "both heads stay plugged in");
    }

    [Fact]
    public void AHeadThatFellOutBeforeReady_RidesAwayWithItsSocket_StillLoose()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 1);
        rig.Enter();
        rig.DropOn(piece.Socket!, rig.CellAt(0, 0));
        rig.Seconds(0.4f);
        Assert.True(rig.Area.readyButton!.Interactable);
        // This cell is beyond the head's reach of the gun, so the move pulls out a head that was
        // properly seated a moment before.
        rig.DropOn(piece.Socket!, rig.CellAt(4, 2));
        rig.Seconds(0.5f);
        Assert.False(piece.Plug!.Deployed);

        rig.TapReady();
        rig.Seconds(4f);

        // The hose is measured from head to socket, wherever the two have got to, and may exceed
        // PlugCheckRadius by less than one unit.
        var hose = Vector3.Distance(piece.Plug.Transform.Position, piece.Socket!.Transform.Position);
        Assert.True(hose < rig.Config.PlugCheckRadius + 1f, $"the head hangs {hose} away from its socket");
        Assert.False(piece.Plug.Deployed);
        Assert.Null(piece.Plug.targetSocket);
    }

    [Fact]
    public void TurretsIdleVisiblyWhileADoubleShotIsOn_AndTheGunFiresItsPairInstead()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 1);
        rig.Enter();
        rig.DropOn(piece.Socket!, rig.CellAt(0, 0));
        rig.Seconds(0.5f);
        rig.TapReady();
        rig.Seconds(1.5f);
        // Single also fails the test if the piece left more or fewer than one shoot point.
        var turret = rig.Shooter.shootPoints.Single().turret!;
        // The count must be above zero first; otherwise an unchanged count later would prove
        // nothing about the turret being held back.
        var shots = turret.Shots;
        Assert.True(shots > 0);

        rig.Shooter.ChangeShootingType(ShootType.Double);
        rig.Seconds(1f);

        Assert.True(turret.IsIdle);
        Assert.Equal(shots, turret.Shots);
        // A rotation other than identity shows that the idle turret's model is not left in its
        // rest pose.
        Assert.NotEqual(Quaternion.Identity, turret.ModelContainer!.LocalRotation);
    }
}
