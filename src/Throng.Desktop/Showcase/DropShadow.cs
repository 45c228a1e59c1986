/*
 * Copies the face's string into the Text on its own object, in LateUpdate so that changes made in
 * Update show in the same frame.
 */
using Throng.Engine;
using Throng.Engine.UI;

namespace Throng.Desktop.Showcase;

/// <summary>Keeps a shadow label showing what its face label shows.</summary>
internal sealed class DropShadow : Behaviour
{
    private Text? _shadow;

    public Text? Face { get; set; }

    protected override void Awake() => _shadow = GetComponent<Text>();

    protected override void LateUpdate()
    {
        // Comparing references is cheap; an equal string in another instance is merely assigned
        // again.
        if (Face is not null && _shadow is not null && !ReferenceEquals(_shadow.Value, Face.Value))
        {
            _shadow.Value = Face.Value;
        }
    }
}
