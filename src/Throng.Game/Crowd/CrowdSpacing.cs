namespace LUMAKI;

/// <summary>
/// Where the crowd stands, gathered once per physics step into a grid of cells a unit's width plus a
/// little wide, so that each unit finds its neighbours among a handful instead of the whole roster: how
/// far it should step aside so units keep a little apart, and how large a packed crowd is (what the units
/// gather to). Units that keep apart press less on each other, which is most of what the physics pays for.
/// </summary>
internal static class CrowdSpacing
{
    /// <summary>The share of a triangular lattice's row spacing in its column spacing (√3 / 2).</summary>
    internal const float RowFactor = 0.8660254f;

    /// <summary>How much more room than a perfectly packed lattice a packed crowd is given.</summary>
    internal const float PackedSlack = 1.1f;

    private const float Gap = 0.06f;
    private const int LookAheadRays = 3;
    private const float LookAheadMetres = 2f;

    private static readonly Dictionary<long, int> cells = new(1024);
    private static Vector2[] places = new Vector2[256];
    private static PlayerController?[] units = new PlayerController?[256];
    private static int[] next = new int[256];
    private static float builtAt = -1f;
    private static int builtFrame = -1;
    private static float spacing = 0.6f;

    private static float acrossMetres = 1f;

    /// <summary>The middle of the area the packed crowd fills: the leader's place, moved off the walls.</summary>
    public static Vector3 Centre { get; private set; }

    private static float straightMetres;

    /// <summary>A push away from the neighbours closer than the spacing: each neighbour adds up to 1 along the line between the two.</summary>
    public static Vector3 Apart(PlayerController unit, List<PlayerController> roster, float unitRadius, Vector3 leader)
    {
        Gather(roster, unitRadius, leader);
        var p = Flat(unit.Transform.Position);
        var (cx, cy) = Cell(p);
        var push = Vector2.Zero;
        for (var x = cx - 1; x <= cx + 1; x++)
        {
            for (var y = cy - 1; y <= cy + 1; y++)
            {
                push += FromCell(Key(x, y), unit, p);
            }
        }

        return new Vector3(push.X, 0f, push.Y);
    }

    /// <summary>How far a place lies outside the area the packed crowd fills (see <see cref="MeasureArea"/>); 0 inside.</summary>
    public static float Beyond(Vector3 position)
    {
        var offset = position - Centre;
        var along = MathF.Max(0f, MathF.Abs(offset.Z) - straightMetres);
        return MathF.Max(0f, MathF.Sqrt((offset.X * offset.X) + (along * along)) - acrossMetres);
    }

    /// <summary>How far apart units of <paramref name="unitRadius"/> keep: a unit's width and a little.</summary>
    public static float SpacingFor(float unitRadius) => (2f * unitRadius) + Gap;

    /// <summary>Forgets the last gathering (a new run or a test begins).</summary>
    public static void Forget()
    {
        builtAt = -1f;
        builtFrame = -1;
        cells.Clear();
        Array.Clear(units);
    }

    private static Vector2 FromCell(long key, PlayerController self, Vector2 p)
    {
        var push = Vector2.Zero;
        if (!cells.TryGetValue(key, out var i))
        {
            return push;
        }

        for (; i >= 0; i = next[i])
        {
            var away = p - places[i];
            var distance = away.Length();
            if (ReferenceEquals(units[i], self) || distance >= spacing)
            {
                continue;
            }

            push += (distance > 1e-4f ? away / distance : Side(self, i)) * ((spacing - distance) / spacing);
        }

        return push;
    }

    /// <summary>Two units on one spot part sideways, the later one in the roster to the right: the same every run.</summary>
    private static Vector2 Side(PlayerController self, int other) => self.SpacingSlot > other ? Vector2.UnitX : -Vector2.UnitX;

    private static void Gather(List<PlayerController> roster, float unitRadius, Vector3 leader)
    {
        if (builtAt == Time.Elapsed && builtFrame == Time.FrameCount)
        {
            return;
        }

        builtAt = Time.Elapsed;
        builtFrame = Time.FrameCount;
        spacing = SpacingFor(unitRadius);
        Fit(roster.Count);
        cells.Clear();
        var sum = Vector2.Zero;
        for (var i = 0; i < roster.Count; i++)
        {
            places[i] = Flat(roster[i].Transform.Position);
            sum += places[i];
            units[i] = roster[i];
            roster[i].SpacingSlot = i;
            var (x, y) = Cell(places[i]);
            next[i] = cells.TryGetValue(Key(x, y), out var head) ? head : -1;
            cells[Key(x, y)] = i;
        }

        MeasureArea(roster.Count, leader, roster.Count > 0 ? sum / roster.Count : Flat(leader));
        CrowdLanes.Measure(places, roster.Count, leader.Y);
    }

    /// <summary>
    /// The packed crowd's area: a disc, or where the walls or raised hazards beside the leader (or just ahead of it)
    /// leave less room than its radius, a stadium as wide as the room and as long as it takes: the crowd narrows to
    /// flow between obstacles. It lies where the crowd is, but always holds the leader
    /// and stays off the walls, so the crowd is drawn neither into the walls nor into a smaller space than it needs.
    /// </summary>
    private static void MeasureArea(int count, Vector3 leader, Vector2 middle)
    {
        var area = PackedSlack * count * spacing * spacing * RowFactor;
        var radius = MathF.Sqrt(area / MathF.PI);
        var left = float.MinValue;
        var right = float.MaxValue;
        for (var ahead = 0; ahead < LookAheadRays; ahead++)
        {
            var origin = new Vector3(leader.X, leader.Y, leader.Z + (ahead * LookAheadMetres));
            var room = CrowdLanes.Room(origin);
            left = MathF.Max(left, room.Left + (spacing / 2f));
            right = MathF.Min(right, room.Right - (spacing / 2f));
        }

        acrossMetres = MathF.Min(radius, MathF.Max((right - left) / 2f, spacing / 2f));
        straightMetres = MathF.Max(0f, (area - (MathF.PI * acrossMetres * acrossMetres)) / (4f * acrossMetres));
        var x = Math.Clamp(middle.X, leader.X - acrossMetres, leader.X + acrossMetres);
        x = left + acrossMetres > right - acrossMetres ? (left + right) / 2f : Math.Clamp(x, left + acrossMetres, right - acrossMetres);
        var sideways = x - leader.X;
        var reach = straightMetres + MathF.Sqrt(MathF.Max(0f, (acrossMetres * acrossMetres) - (sideways * sideways)));
        Centre = new Vector3(x, leader.Y, Math.Clamp(middle.Y, leader.Z - reach, leader.Z + reach));
    }

    private static void Fit(int count)
    {
        if (count <= places.Length)
        {
            return;
        }

        var size = Math.Max(count, places.Length * 2);
        Array.Resize(ref places, size);
        Array.Resize(ref units, size);
        Array.Resize(ref next, size);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static (int X, int Y) Cell(Vector2 p) => ((int)MathF.Floor(p.X / spacing), (int)MathF.Floor(p.Y / spacing));

    private static long Key(int x, int y) => ((long)x << 32) ^ (uint)y;
}
