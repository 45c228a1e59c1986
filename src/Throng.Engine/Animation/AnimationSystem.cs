namespace Throng.Engine.Animation;

/// <summary>
/// Advances every enabled animator and clip player once per frame, after the tweens: state machines,
/// clip events and poses. Nothing is allocated in a steady frame.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly ActiveList<Animator> _animators = new(1024);
    private readonly ActiveList<ClipPlayer> _players = new(16);

    /// <summary>The animation system of the running engine.</summary>
    public static AnimationSystem Current => Ambient.System<AnimationSystem>();

    public override int Order => 200;

    /// <summary>The enabled animators, in the order they were enabled.</summary>
    public IReadOnlyList<Animator> Animators => _animators;

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    internal void Add(ClipPlayer player) => _players.Add(player);

    internal void Remove(ClipPlayer player) => _players.Remove(player);

    protected internal override void AfterUpdate()
    {
        var deltaSeconds = Runtime.Time.DeltaTime;
        Run(_animators, deltaSeconds);
        Run(_players, deltaSeconds);
    }

    private static void Run<T>(ActiveList<T> members, float deltaSeconds) where T : Behaviour, IAnimated
    {
        var count = members.BeginPass();
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (members.At(i) is { } member)
                {
                    Evaluate(member, deltaSeconds);
                }
            }
        }
        finally
        {
            members.EndPass();
        }
    }

    private static void Evaluate<T>(T member, float deltaSeconds) where T : Behaviour, IAnimated
    {
        try
        {
            member.Evaluate(deltaSeconds);
        }
        catch (Exception exception)
        {
            member.Runtime.Log.Exception(exception, member);
        }
    }
}
