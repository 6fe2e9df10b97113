/*
 * Checks how a CollectableSocket turns damage into levels and shows them. The private Socket
 * helper wires a bare socket with three models, five marks, a text, a bar and icons; the tests
 * then call IncreaseDamage directly and read the state back. Damage acts as the socket's level and
 * starts at 1, while socketLevel changes when a group of five levels is passed.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Tests.Combat;

namespace Voltrun.Game.Tests.Collectables;

public sealed class SocketTests
{
    /// <summary>
    /// The same socket needs 5 when it adds and 10 for the other two kinds, None included.
    /// </summary>
    [Theory]
    [InlineData(IncreaseType.Sum, 5f)]
    [InlineData(IncreaseType.Multiply, 10f)]
    [InlineData(IncreaseType.None, 10f)]
    public void Requirement_IsDoubledUnlessTheSocketAdds(IncreaseType kind, float required)
    {
        using var rig = EnergyRig.Create();
        var socket = Socket(rig, kind);

        Assert.Equal(required, socket.requiredDamage);
    }

    [Fact]
    public void Growth_HappensOnReachingLevels6_11And16_AndTheModelStaysTripleAfter()
    {
        using var rig = EnergyRig.Create();
        var socket = Socket(rig, IncreaseType.Sum);
        var growths = new List<int>();

        // Feeds the requirement afresh on each pass, as it may change with the level. The level
        // reached is noted whenever socketLevel moves.
        while (socket.Damage < 21)
        {
            var before = socket.socketLevel;
            socket.IncreaseDamage(socket.requiredDamage);
            if (socket.socketLevel != before)
            {
                growths.Add(socket.Damage);
            }
        }

        // socketLevel still moves at 21, after the third model is showing, so the type and model
        // checks below prove that a further growth leaves the Triple model in place.
        Assert.Equal([6, 11, 16, 21], growths);
        Assert.Equal(SocketType.Triple, socket.socketType);
        Assert.Equal([false, false, true], socket.socketModels.Select(m => m.ActiveSelf));
    }

    [Fact]
    public void SumSocket_ShowsItsLevel_AndOnGrowingRenumbersTheMarksAndEmptiesTheBar()
    {
        using var rig = EnergyRig.Create();
        var socket = Socket(rig, IncreaseType.Sum);

        // These two feeds take the socket from level 1 to 3. With marks 1 to 5, two of five steps
        // are done, hence the bar at 0.4.
        socket.IncreaseDamage(5f);
        socket.IncreaseDamage(10f);
        // The text and bar are read after 0.3 seconds of frames, not straight after the call.
        rig.Seconds(0.3f);
        Assert.Equal("+3", socket.damageText!.Text);
        Assert.Equal(["1", "2", "3", "4", "5"], socket.damageNumbers.Select(t => t.Text));
        Assert.Equal(0.4f, socket.progressSlider!.FillAmount, 3);

        // Level 6 is the first of the next five, so the marks restart at 6, the bar goes back to 0
        // and the icon is the second picture, index 1.
        while (socket.Damage < 6)
        {
            socket.IncreaseDamage(socket.requiredDamage);
        }
        rig.Seconds(0.3f);

        Assert.Equal(SocketType.Double, socket.socketType);
        Assert.Equal([false, true, false], socket.socketModels.Select(m => m.ActiveSelf));
        Assert.Equal(["6", "7", "8", "9", "10"], socket.damageNumbers.Select(t => t.Text));
        Assert.Same(rig.Config.SocketSumSprites[1], socket.currentSocketIcon!.Picture);
        Assert.Equal(0f, socket.progressSlider.FillAmount, 3);
    }

    [Fact]
    public void NoneSocket_KeepsItsSceneText()
    {
        using var rig = EnergyRig.Create();
        var socket = Socket(rig, IncreaseType.None, text: "?");

        // One full requirement moves the level from 1 to 2, which shows that the text stays
        // because of the kind and not for want of progress.
        socket.IncreaseDamage(socket.requiredDamage);

        Assert.Equal(2, socket.Damage);
        Assert.Equal("?", socket.damageText!.Text);
    }

    /// <summary>
    /// Builds the socket on an inactive object and activates it only when its fields are set, so
    /// its start-up sees them; one frame then runs before it is returned.
    /// </summary>
    private static CollectableSocket Socket(CombatRig rig, IncreaseType kind, string text = "")
    {
        // Three separate pictures let a test tell by reference which index the icon took.
        rig.Config.SocketSumSprites = [new Picture(4, 4, "sum 1"), new Picture(4, 4, "sum 2"), new Picture(4, 4, "sum 3")];
        var obj = new GameObject("Socket", active: false);
        var socket = obj.AddComponent<CollectableSocket>();
        socket.IncreaseType = kind;
        // Only the first model starts active, matching a socket that has not grown.
        socket.socketModels = [.. Enumerable.Range(0, 3).Select(i => new GameObject($"Socket Model {i}", obj.Transform, active: i == 0))];
        socket.damageNumbers = [.. Enumerable.Range(0, 5).Select(i => new GameObject($"Mark {i}", obj.Transform).AddComponent<TextMesh3D>())];
        socket.damageText = new GameObject("Damage Text", obj.Transform).AddComponent<TextMesh3D>();
        socket.damageText.Text = text;
        socket.progressSlider = new GameObject("Bar", obj.Transform).AddComponent<ProgressBar>();
        socket.currentSocketIcon = new GameObject("Current Icon", obj.Transform).AddComponent<UiImage>();
        socket.nextSocketIcon = new GameObject("Next Icon", obj.Transform).AddComponent<UiImage>();
        obj.SetActive(true);
        rig.Host.Step(CombatRig.Frame);
        return socket;
    }
}
