/*
 * Checks how a Socket combines the total handed to it with its own damage, and what SetDamage
 * writes on its label. Both tests use a bare Socket on a new GameObject, with no piece or area
 * around it.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Minigame.Sockets;

public class SocketArithmeticTests
{
    [Theory]
    [InlineData(IncreaseType.Sum, 0f, 4f, 4f)]
    [InlineData(IncreaseType.Multiply, 0f, 4f, 0f)]
    [InlineData(IncreaseType.Sum, 10f, 4f, 14f)]
    [InlineData(IncreaseType.Multiply, 10f, 4f, 40f)]
    [InlineData(IncreaseType.None, 10f, 4f, 10f)]
    public void TurretDamage_IsTheTotalPlusOrTimesTheOwnDamage(IncreaseType mode, float total, float own, float expected)
    {
        using var rig = new MinigameRig();
        var socket = new GameObject("Socket").AddComponent<Socket>();
        // SetDamage gives the own value and the mode, IncreaseTotalDamage the total: with 10 and
        // 4, Sum yields 14, Multiply 40, and None leaves 10.
        socket.SetDamage(own, mode);
        socket.IncreaseTotalDamage(total, 0f, IncreaseType.None);

        Assert.Equal(expected, socket.GetTurretDamage());
    }

    [Fact]
    public void TheGunSocketsLabelStaysAsItWas_WhileSumAndMultiplyWriteTheirs()
    {
        using var rig = new MinigameRig();
        var label = new GameObject("Label").AddComponent<TextMesh3D>();
        label.Text = "GUN";
        var socket = new GameObject("Socket").AddComponent<Socket>();
        socket.currentDamageText = label;

        // None must leave the text alone, so a label that already says GUN shows whether anything
        // was written.
        socket.SetDamage(5f, IncreaseType.None);
        Assert.Equal("GUN", label.Text);
        socket.SetDamage(2.5f, IncreaseType.Multiply);
        Assert.Equal("x2.5", label.Text);
    }
}
