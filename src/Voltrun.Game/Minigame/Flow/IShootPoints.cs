namespace GameAssets.Scripts;

/// <summary>
/// The character's shooter as a minigame area sees it: it keeps the pieces the area hands over and turns
/// their free plug slots into shoot points. Declared here because it names the minigame's piece; the gun
/// above implements it.
/// </summary>
public interface IShootPoints
{
    /// <summary>Makes room, at load, for the pieces an area can hand over, so handing them over allocates nothing.</summary>
    void MakeRoomForSockets(int sockets);

    void SaveSocket(SocketWithPlug piece);

    /// <summary>Makes every free plug slot of the saved pieces one shoot point.</summary>
    void SetShootPoints();
}
