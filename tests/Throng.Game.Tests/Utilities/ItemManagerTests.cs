/*
 * Drives the unlock panel through UnlockItem and checks the stored progress, the bar objects and
 * labels in the scene, the log and the unlock event. MakePanel builds a panel and fills its
 * serialized fields, and LastBar reads a label of the newest bar. The tests that look at finished
 * progress step the host by 1.1 seconds first. The constructor subscribes to the static unlock
 * event, which fills _announced with item names.
 */
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace Throng.Game.Tests.Utilities;

/// <summary>The general unlock-progress panel, building its bars at run time in a scene with nothing else in it.</summary>
public sealed class ItemManagerTests : GameTest
{
    private readonly List<string> _announced = new();

    public ItemManagerTests()
    {
        // Drops what was logged before the test body, so later log checks see only what the test
        // itself caused.
        Host.Log.Clear();
        ItemManager.OnItemUnlocked += item => _announced.Add(item._name);
    }

    [Fact]
    public void Steps_of_a_quarter_fill_the_first_item_then_say_it_is_unlocked_once_and_then_start_the_next()
    {
        var panel = MakePanel(autoCreate: true, "Sword", "Shield");
        var progress = new List<string>();

        for (var i = 0; i < 4; i++)
        {
            panel.UnlockItem(25);
            Host.StepSeconds(1.1f);
            progress.Add(LastBar("ProgressText").Value);
        }

        // Copied now because _announced keeps filling; the last assertion then shows that the two
        // further steps announce nothing more.
        var announcedAfterFour = _announced.ToArray();
        // Sword already stands at 100, so this step only logs the error and its 25 points are not
        // carried over. The next step goes to Shield, which therefore ends at 25 and not 50.
        panel.UnlockItem(25);
        panel.UnlockItem(25);
        Host.StepSeconds(1.1f);

        Assert.Equal(new[] { "PROGRESS : 25%", "PROGRESS : 50%", "PROGRESS : 75%", "PROGRESS : 100%" }, progress);
        Assert.Equal(new[] { "Sword" }, announcedAfterFour);
        Assert.Equal(new[] { "Sword is already unlocked." }, Errors);
        Assert.Equal(100, PlayerPrefs.GetInt("Sword"));
        Assert.Equal(25, PlayerPrefs.GetInt("Shield"));
        Assert.Equal(new[] { "Sword" }, _announced);
    }

    [Theory]
    [InlineData(90, 20, 110, "PROGRESS : 100%", true)]
    [InlineData(10, 30, 40, "PROGRESS : 40%", false)]
    public void A_step_stores_the_uncapped_sum_and_only_a_full_bar_shows_the_title_and_announces(int stored, int step, int sum, string label, bool full)
    {
        // With 90 stored, a step of 20 saves 110 while the label stops at 100%. With 10 stored, a
        // step of 30 saves 40, leaves the title hidden and announces nothing.
        PlayerPrefs.SetInt("Sword", stored);
        var panel = MakePanel(autoCreate: true, "Sword");

        panel.UnlockItem("Sword", step);
        Host.StepSeconds(1.1f);

        Assert.Equal(sum, PlayerPrefs.GetInt("Sword"));
        Assert.Equal(label, LastBar("ProgressText").Value);
        Assert.Equal(full, LastBar("TitleText").GameObject.ActiveSelf);
        // Compares only the first word, the item name in upper case, so the rest of the title may
        // be reworded freely.
        Assert.Equal("SWORD", LastBar("TitleText").Value.Split(' ')[0]);
        Assert.Equal(full ? new[] { "Sword" } : Array.Empty<string>(), _announced);
    }

    [Fact]
    public void Building_a_bar_in_a_bare_scene_makes_the_canvas_and_the_event_system_and_lays_the_bar_out()
    {
        var panel = MakePanel(autoCreate: true, "Sword");

        panel.UnlockItem(25);

        var canvas = GameObject.Find("Canvas");
        Assert.NotNull(canvas?.GetComponent<Canvas>());
        Assert.Equal(new Vector2(1080f, 1920f), canvas!.GetComponent<CanvasScaler>()!.ReferenceResolution);
        Assert.NotNull(GameObject.Find("EventSystem")?.GetComponent<EventSystem>());
        var bar = canvas.Transform.Find("NewItem")!;
        var slider = bar.GetComponent<Slider>()!;
        Assert.Equal((0f, 100f, SliderDirection.BottomToTop, false), (slider.MinValue, slider.MaxValue, slider.Direction, slider.Interactable));
        Assert.Equal(Color.Black, bar.Find("Background")!.GetComponent<Image>()!.Color);
        Assert.Equal(Color.White, bar.Find("FillImage")!.GetComponent<Image>()!.Color);
        // The title and progress labels hang directly under the canvas, beside the bar and not
        // inside it, which is why LastBar scans the canvas's children.
        Assert.Equal(new Vector2(0f, 168f), RectTransform.GetOrAdd(canvas.Transform.Find("TitleText")!.GameObject).AnchoredPosition);
        Assert.Equal(new Vector2(0f, -168f), RectTransform.GetOrAdd(canvas.Transform.Find("ProgressText")!.GameObject).AnchoredPosition);
    }

    /// <summary>
    /// The second case differs from the item only in its first letter, so it also fixes that names
    /// are matched case-sensitively.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "All items are unlocked.", null)]
    [InlineData(new[] { "Sword" }, null, "No item of name sword found. Please check your item list.")]
    public void Nothing_to_unlock_is_logged_and_changes_nothing(string[] names, string? info, string? error)
    {
        var panel = MakePanel(autoCreate: true, names);

        if (info is not null)
        {
            panel.UnlockItem(25);
        }
        else
        {
            panel.UnlockItem("sword", 25);
        }

        // Info entries that start with '[' are left out, so a bracketed message such as the
        // singleton's does not upset the comparison.
        Assert.Equal(info is null ? Array.Empty<string>() : new[] { info }, Host.Log.Messages(LogLevel.Info).Where(message => !message.StartsWith('[')));
        Assert.Equal(error is null ? Array.Empty<string>() : new[] { error }, Errors);
        Assert.Null(GameObject.Find("NewItem"));
    }

    [Fact]
    public void A_panel_without_a_laid_out_bar_or_labels_still_stores_the_progress()
    {
        // With automatic creation off and no bar assigned, the panel has nothing to draw on;
        // storing must not depend on that.
        var panel = MakePanel(autoCreate: false, "Sword");

        panel.UnlockItem(100);
        Host.StepSeconds(1.1f);

        Assert.Equal(100, PlayerPrefs.GetInt("Sword"));
        Assert.Empty(Errors);
    }

    private static ItemManager MakePanel(bool autoCreate, params string[] names)
    {
        var panel = new GameObject("ItemManager").AddComponent<ItemManager>();
        Set(panel, "_autoCreateItem", autoCreate);
        Set(panel, "_useItemNameAsTitle", true);
        Set(panel, "_items", Array.ConvertAll(names, name => new Item { _name = name, _itemImage = new Sprite("02_crown", new Vector2(256f, 256f)) }));
        return panel;
    }

    /// <summary>
    /// Fields are found by their name as text, so renaming one in the panel must be repeated in
    /// MakePanel, or the lookup fails at run time.
    /// </summary>
    private static void Set(object component, string field, object value) =>
        Throng.Engine.SerializedFields.Find(component.GetType(), field)!.SetValue(component, value);

    /// <summary>The label of that name of the newest bar.</summary>
    private static Text LastBar(string name)
    {
        var canvas = GameObject.Find("Canvas")!.Transform;
        Text? last = null;
        // Runs to the end without a break, so a later child of the same name replaces an earlier
        // one and the newest bar wins.
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            if (canvas.GetChild(i).GameObject.Name == name)
            {
                last = canvas.GetChild(i).GetComponent<Text>();
            }
        }

        return last!;
    }
}
