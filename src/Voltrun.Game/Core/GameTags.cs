namespace GameAssets.Scripts;

/// <summary>The object tags the game's triggers and contacts tell things apart by, each named once.</summary>
public static class GameTags
{
    /// <summary>The character: its running object and its body root.</summary>
    public const string Player = "Player";
    public const string Bullet = "Bullet";
    public const string Money = "Money";
    public const string Obstacle = "Obstacle";
    public const string Finish = "Finish";
    public const string Minigame = "Minigame";
    public const string SpeedObstacle = "SpeedObstacle";

    /// <summary>The ground a brick wall's loose bricks land on.</summary>
    public const string BrickFloor = "BrickFloor";
}
