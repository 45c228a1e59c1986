namespace LUMAKI;

/// <summary>
/// Where the units a gate adds appear: on a triangular lattice of rows behind the crowd's rearmost unit,
/// each row as wide as the packed crowd will be (no wider than the walls and hazards allow) and filled from the leader's line outwards,
/// one unit's width plus a little apart. No two new units (nor a new unit and the crowd) start inside one
/// another, so a large gate adds no pile of overlapping bodies for the physics to push apart.
/// </summary>
internal readonly struct SpawnLattice
{
    private const float RowFactor = CrowdSpacing.RowFactor;

    /// <summary>4/π times a lattice cell's share of a packed area: width² = spacing² · units · this.</summary>
    private const float PackedArea = 4f * RowFactor * CrowdSpacing.PackedSlack / MathF.PI;

    private readonly float _spacing;
    private readonly float _left;
    private readonly int _columns;
    private readonly float _centreX;
    private readonly float _rearZ;
    private readonly float _y;

    private SpawnLattice(float spacing, float left, float right, Vector3 rear, float centreX)
    {
        _spacing = spacing;
        _left = left + (spacing / 2f);
        _columns = Math.Max(1, (int)MathF.Floor((right - left - spacing) / spacing) + 1);
        _centreX = centreX;
        _rearZ = rear.Z;
        _y = rear.Y;
    }

    /// <summary>The lattice behind <paramref name="crowd"/> for units of <paramref name="unitRadius"/>, centred on <paramref name="centreX"/>,
    /// its rows as wide as a packed crowd of <paramref name="total"/> units (or the room between the walls, where that is less).</summary>
    public static SpawnLattice Behind(List<PlayerController> crowd, float unitRadius, float centreX, int total)
    {
        var rear = crowd[0].Transform.Position;
        foreach (var unit in crowd)
        {
            var p = unit.Transform.Position;
            rear = p.Z < rear.Z ? p : rear;
        }

        var spacing = CrowdSpacing.SpacingFor(unitRadius);
        var (wallLeft, wallRight) = CrowdLanes.Room(new Vector3(centreX, rear.Y, rear.Z - spacing));
        var width = MathF.Max(0f, MathF.Min(wallRight - wallLeft, spacing * MathF.Sqrt(total * PackedArea)));
        var left = Math.Clamp(centreX - (width / 2f), wallLeft, MathF.Max(wallLeft, wallRight - width));
        return new SpawnLattice(spacing, left, left + width, rear, Math.Clamp(centreX, left, left + width));
    }

    /// <summary>The place of the <paramref name="index"/>-th new unit. Rows alternate between the full width and,
    /// shifted by half a step into the gaps, one column fewer.</summary>
    public Vector3 Place(int index)
    {
        if (_columns == 1)
        {
            return At(index, 0f, 0);
        }

        var pairSize = (2 * _columns) - 1;
        var rest = index % pairSize;
        var shifted = rest >= _columns;
        var row = (2 * (index / pairSize)) + (shifted ? 1 : 0);
        return shifted ? At(row, _spacing / 2f, ColumnFromCentre(rest - _columns, _columns - 1, _spacing / 2f))
            : At(row, 0f, ColumnFromCentre(rest, _columns, 0f));
    }

    private Vector3 At(int row, float shift, int column) =>
        new(_left + shift + (column * _spacing), _y, _rearZ - ((row + 1) * _spacing * RowFactor));

    /// <summary>The <paramref name="rank"/>-th of <paramref name="columns"/> columns by distance from the centre line: nearest, then alternately right and left.</summary>
    private int ColumnFromCentre(int rank, int columns, float shift)
    {
        var nearest = Math.Clamp((int)MathF.Round((_centreX - _left - shift) / _spacing), 0, columns - 1);
        var found = 0;
        for (var step = 0; step < 2 * columns; step++)
        {
            var column = nearest + (step % 2 == 0 ? step / 2 : -((step + 1) / 2));
            if (column >= 0 && column < columns && found++ == rank)
            {
                return column;
            }
        }

        return rank;
    }
}
