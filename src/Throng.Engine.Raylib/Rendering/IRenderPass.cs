namespace Throng.Engine.Raylib;

/// <summary>One part of the frame, drawn at its stage (see <see cref="RenderStage"/>).</summary>
public interface IRenderPass
{
    RenderStage Stage { get; }

    void Draw(RenderContext context);
}
