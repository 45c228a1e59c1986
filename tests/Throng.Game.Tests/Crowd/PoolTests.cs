/*
 * Checks the life of a pool through a minimal pooled component. The first Get on a template
 * creates a "Pool-" object with a batch of hidden copies; hiding a copy makes it available again,
 * and the pool takes it as a child on its next frame. The tests therefore step the host between
 * hiding a copy and checking its parent. They also cover copies shown behind the pool's back,
 * empty batches, scene changes and placement under a parent.
 */
namespace Throng.Game.Tests.Crowd;

public sealed class PoolTests : GameTest
{
    /// <summary>
    /// Adds nothing of its own, so what the tests see is the behaviour of PooledBehaviour.
    /// </summary>
    public sealed class Token : PooledBehaviour
    {
    }

    private static Token MakeTemplate(string name = "Token", int size = 100)
    {
        var template = GameObject.CreateTemplate(name);
        var token = template.AddComponent<Token>();
        // A size of 100 leaves the field alone, so the batch of 100 in the first test comes from
        // the component's own default. Other sizes are written by field name, which must follow a
        // rename.
        if (size != 100)
        {
            SerializedFields.Find(typeof(Token), "initialPoolSize")!.SetValue(token, size);
        }

        return token;
    }

    [Fact]
    public void The_first_get_creates_the_pool_and_a_batch_of_hidden_copies_and_hands_one_out_shown()
    {
        var template = MakeTemplate();

        var copy = template.Get<Token>(true)!;

        var pool = GameObject.Find("Pool-Token")!.GetComponent<Pool>()!;
        Assert.True(copy.GameObject.ActiveSelf);
        Assert.Equal("Token 0", copy.GameObject.Name);
        // The batch is 100 copies; one has been handed out, which leaves 99.
        Assert.Equal(99, pool.AvailableCount);
        Assert.Equal(100, EngineObject.FindObjectsOfType<Token>(includeInactive: true).Length);
    }

    [Fact]
    public void Hiding_a_copy_returns_it_and_the_pool_adopts_it_on_its_next_frame()
    {
        var template = MakeTemplate(size: 2);
        var first = template.Get<Token>(true)!;
        var pool = GameObject.Find("Pool-Token")!.Transform;
        Host.Step();

        first.GameObject.SetActive(false);
        // Hiding does not move the copy at once. The pool adopts it on its next frame, so the
        // parent is still empty here.
        Assert.Null(first.Transform.Parent);
        Host.Step();

        Assert.Same(pool, first.Transform.Parent);
        Assert.Equal(2, pool.GetComponent<Pool>()!.AvailableCount);
    }

    [Fact]
    public void A_copy_hidden_and_shown_again_in_one_frame_stays_where_it_is()
    {
        var template = MakeTemplate(size: 3);
        var copy = template.Get<Token>(true)!;
        Host.Step();

        // By the time the pool gets its frame the copy is in use again, so it must not be pulled
        // under the pool.
        copy.GameObject.SetActive(false);
        copy.GameObject.SetActive(true);
        Host.Step();

        Assert.Null(copy.Transform.Parent);
    }

    [Fact]
    public void A_queued_copy_shown_by_other_means_is_not_queued_twice_and_the_pool_grows_by_one()
    {
        var template = MakeTemplate(size: 2);
        var taken = template.Get<Token>(true)!;
        var pool = GameObject.Find("Pool-Token")!.GetComponent<Pool>()!;
        var waiting = EngineObject.FindObjectsOfType<Token>(includeInactive: true).Single(t => t != taken);

        // This copy is already in the queue, so hiding it again must not add a second entry;
        // otherwise two callers could receive the same copy.
        waiting.GameObject.SetActive(true);
        waiting.GameObject.SetActive(false);
        Assert.Equal(1, pool.AvailableCount);

        // Now the queued copy is visible when the pool reaches it. It is handed out all the same,
        // and the pool makes one more copy, recognisable by its name without a number.
        waiting.GameObject.SetActive(true);
        var next = template.Get<Token>(true);

        Assert.Same(waiting, next);
        Assert.Single(EngineObject.FindObjectsOfType<Token>(includeInactive: true), t => t.GameObject.Name == "Token ");
    }

    [Fact]
    public void A_template_of_size_zero_hands_out_nothing()
    {
        var template = MakeTemplate(size: 0);

        Assert.Null(template.Get<Token>(true));
    }

    [Fact]
    public void A_pool_left_behind_by_an_unloaded_scene_is_replaced()
    {
        // The next scene is empty, so loading it removes the old pool and its copies while the
        // template is used again.
        Host.Runtime.CodeScenes.Register("Next", _ => { });
        var template = MakeTemplate(size: 2);
        template.Get<Token>(true);

        SceneManager.LoadScene("Next");
        var fresh = template.Get<Token>(true);

        Assert.NotNull(fresh);
        Assert.False(fresh!.IsDestroyed);
    }

    [Fact]
    public void A_copy_can_be_handed_out_under_a_parent_at_its_origin_or_at_a_place_of_its_own()
    {
        var template = MakeTemplate(size: 2);
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);

        var atOrigin = template.Get<Token>(parent, resetTransform: true)!;
        // The position is local to the parent: (0, 1, 0) under a parent at (5, 0, 0) ends at (5,
        // 1, 0).
        var placed = template.Get<Token>(parent, new Vector3(0f, 1f, 0f), Rotation.Euler(0f, 90f, 0f))!;

        Assert.Equal((parent, new Vector3(5f, 0f, 0f)), (atOrigin.Transform.Parent, atOrigin.Transform.Position));
        Assert.True(atOrigin.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(5f, 1f, 0f), placed.Transform.Position);
        Assert.Equal(90f, placed.Transform.LocalEulerAngles.Y, 2);
    }
}
