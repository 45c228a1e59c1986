/*
 * Turns the enabled labels into centred screen text in two steps. Place projects the labels and
 * packs those worth drawing into the front of a reused array, then Draw sorts that part by depth
 * and hands it to the text renderer. Without a camera nothing is drawn.
 */
namespace Throng.Engine.Raylib;

/// <summary>Draws the world labels over the 3D scene, facing the camera, farthest first.</summary>
internal sealed class WorldLabelPass : IRenderPass
{
    private const float SmallestPixels = 4f;

    private static readonly Comparison<Placed> FarthestFirst = static (x, y) => y.Depth.CompareTo(x.Depth);

    private readonly TextRenderer _text;
    /// <summary>
    /// Kept between frames and only ever grown; entries past the current count are leftovers, so
    /// Draw sorts and reads no further than the count.
    /// </summary>
    private Placed[] _placed = new Placed[16];

    public WorldLabelPass(TextRenderer text) => _text = text;

    public RenderStage Stage => RenderStage.WorldLabels;

    public void Draw(RenderContext context)
    {
        if (!context.HasCamera)
        {
            return;
        }

        var count = Place(context.View);
        _placed.AsSpan(0, count).Sort(FarthestFirst);
        for (var i = 0; i < count; i++)
        {
            var placed = _placed[i];
            var label = placed.Label;
            var style = new TextStyle(placed.SizePixels, label.Color)
            {
                Align = TextAlign.Center,
                VerticalAlign = TextVerticalAlign.Middle,
                Outline = label.Outline,
            };
            // With a zero-sized rectangle, the centre and middle alignment put the text around the
            // projected point.
            _text.Draw(label.Text, new ScreenRect(placed.Screen.X, placed.Screen.Y, 0f, 0f), style);
        }
    }

    private int Place(FrameView view)
    {
        var labels = WorldLabels.Current.Labels;
        var interpolation = RenderInterpolation.Current;
        var count = 0;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var position = interpolation.DrawMatrix(label.Transform).Translation;
            if (label.Text.Length == 0 || !view.TryProject(position, out var screen, out var depth))
            {
                continue;
            }

            // Perspective shrinks the label: 1 m at depth 20 with 800 focal pixels gives 40
            // pixels, while depth 250 gives 3.2, which is skipped.
            var size = label.HeightMetres * view.FocalPixels / depth;
            if (size < SmallestPixels)
            {
                continue;
            }

            if (count == _placed.Length)
            {
                Array.Resize(ref _placed, count * 2);
            }

            _placed[count++] = new Placed(label, screen, depth, size);
        }

        return count;
    }

    private readonly record struct Placed(WorldLabel Label, Vector2 Screen, float Depth, float SizePixels);
}
