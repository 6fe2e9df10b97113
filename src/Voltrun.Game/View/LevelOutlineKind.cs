namespace Voltrun.Game.Content;

/// <summary>What a <see cref="LevelOutlineItem"/> is; the comments say what its fields hold besides its place.</summary>
public enum LevelOutlineKind
{
    /// <summary>Scenery beside the track; Width and Length: its scale.</summary>
    Scenery,

    /// <summary>A speed band from Z on; Width, Length; Value: its speed change, negative to slow down.</summary>
    SpeedBand,

    /// <summary>A minigame area from Z on; Value: how far on its pieces wait; Length: how far past them its board stands.</summary>
    Minigame,

    /// <summary>A pit centred on X and Z; Width, Length.</summary>
    Pit,

    /// <summary>An obstacle that knocks the character back; Width.</summary>
    Barrier,

    /// <summary>An obstacle of spikes; Width.</summary>
    Spikes,

    Money,

    /// <summary>Value: its level.</summary>
    Battery,

    /// <summary>Value: its level; Text: its label as the game shows it ("x3", "+3"); Cells: the board cells its piece covers.</summary>
    Socket,

    /// <summary>An object riding the conveyor; Value: its health.</summary>
    BandObject,

    /// <summary>Value: its health.</summary>
    Enemy,

    /// <summary>Value: its health; Text: the health as the game shows it.</summary>
    LightBulb,

    /// <summary>Value: its health.</summary>
    UpgradeObject,

    /// <summary>Width; Gate: its type; Value: its value; Text: the value as the gate shows it.</summary>
    Gate,

    /// <summary>The planks before the gate at the same X and Z; Width; Value: how many.</summary>
    GatePlanks,

    /// <summary>The bricks before the gate at the same X and Z; Width; Value: how many.</summary>
    GateBricks,

    /// <summary>A row of numbered blocks across the finish stretch at Z; Text: its number as the blocks show it.</summary>
    FinishRow,
}
