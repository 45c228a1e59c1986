/*
 * Checks that pools are filled when a scene starts and that a pooled burst goes out, comes back
 * and is reused. The preparer turns each listed prefab into a pool named after it, which PoolOf
 * looks up by that name. Most tests let the main scene do this, while one builds a preparer by
 * hand to feed it broken entries.
 */
namespace Throng.Game.Tests.Crowd;

public sealed class PoolPreparerTests : GameTest
{
    [Fact]
    public void The_main_scene_prepares_the_crowd_unit_and_both_bursts_in_batches_of_their_own_size()
    {
        LoadMain();

        Assert.Equal(60, PoolOf("Player[New] LOD").AvailableCount);
        Assert.Equal(24, PoolOf("CyanBloodExplosion").AvailableCount);
        Assert.Equal(24, PoolOf("RedBloodExplosion").AvailableCount);
        // Copies are numbered from 0, so number 59 is the last of the sixty.
        Assert.NotNull(GameObject.FindIncludingInactive("Player[New] LOD 59"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_bonus_level_forgets_the_old_pools_and_prepares_none()
    {
        LoadMain();
        // The main scene is loaded first so that there are pools to forget.
        LoadMain(LevelController.BONUS_LEVEL_INDEX);

        Assert.Equal(0, Pool.PoolCount);
        Assert.Null(GameObject.Find("Pool-CyanBloodExplosion"));
    }

    [Fact]
    public void A_broken_entry_is_reported_and_the_others_are_still_prepared()
    {
        _ = Content;
        var template = GameObject.CreateTemplate("PoolPreparer");
        var preparer = template.AddComponent<PoolPreparer>();
        // The good entry comes last, so its filled pool shows that the two bad ones did not stop
        // the loop.
        preparer.prefabs = new[] { null, GameObject.CreateTemplate("Plain"), Throng.Engine.Content.Resources.Load("Prefabs/CyanBloodExplosion") };

        EngineObject.Instantiate(template);
        Host.Step();

        Assert.Equal(new[] { "Null prefab in PoolPreparer", "Prefab does not contain an IPoolable and can't be pooled" }, Errors);
        Assert.Equal(24, PoolOf("CyanBloodExplosion").AvailableCount);
    }

    [Fact]
    public void A_burst_plays_when_handed_out_hides_itself_when_its_drops_are_gone_and_is_handed_out_again()
    {
        LoadMain();
        var template = GameController.CyanBloodExplosionPrefab!;

        var burst = template.Get<BloodExplosion>(true)!;
        var playing = burst.GetComponent<Throng.Engine.Effects.ParticleSystem>()!.IsPlaying;
        Host.StepSeconds(1.2f);
        var hidden = !burst.GameObject.ActiveSelf;
        // The pool holds 24 bursts and the finished one has rejoined the back of the queue. Taking
        // the other 23 brings it to the front, so the next get must return it.
        for (var i = 0; i < 23; i++)
        {
            template.Get<BloodExplosion>(true);
        }

        Assert.True(playing);
        Assert.True(hidden);
        Assert.Same(burst, template.Get<BloodExplosion>(true));
        Assert.Same(PoolOf("CyanBloodExplosion").Transform, burst.Transform.Parent);
    }

    private static Pool PoolOf(string template) => Find<Pool>("Pool-" + template);
}
