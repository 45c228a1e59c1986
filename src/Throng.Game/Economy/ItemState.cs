namespace LUMAKI;

/// <summary>The stored state of one prop ("Item_{0:00}").</summary>
public static class ItemState
{
    public const int Locked = 0;
    public const int Declined = 1;
    public const int Owned = 2;
}
