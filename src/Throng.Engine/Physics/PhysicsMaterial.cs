namespace Throng.Engine.Physics;

/// <summary>The surface a collider is made of; <see cref="PhysicsMaterials"/> gives each its friction.</summary>
public enum PhysicsMaterial
{
    /// <summary>Track, walls, props, coins and debris.</summary>
    Default,

    /// <summary>Characters (leader, units, enemies, boss, runners): slippery, so they slide down tilted platforms.</summary>
    Character,
}
