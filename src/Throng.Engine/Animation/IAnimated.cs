namespace Throng.Engine.Animation;

/// <summary>A component the animation system advances once per frame.</summary>
internal interface IAnimated : IActiveListMember
{
    void Evaluate(float deltaSeconds);
}
