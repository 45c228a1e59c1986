namespace LUMAKI;

/// <summary>The wearable props; the value is what "PropIndex" stores.</summary>
public enum Props
{
    WatermelonHelmet = 0,
    WarriorHelmet = 1,
    Crown = 2,
    LegoCap = 3,
    NinjaRibbon = 4,
    ThugLife = 5,
    Shoes = 6,
    DoubleCoins = 7,
}
