namespace LUMAKI;

/// <summary>The tags scene objects carry.</summary>
public static class Tags
{
    public const string PLAYER = "Player";
    public const string OBSTACLE = "Obstacle";
    public const string ENEMY = "Enemy";
}
