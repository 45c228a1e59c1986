/*
 * Opens the main scene on a stored zero-based level index and checks which level scene is played,
 * what index a result leaves in PlayerPrefs, and how a restart runs behind the transition. The
 * usual path is LoadMain, which stores the index, opens Main and steps the frame that loads the
 * level, and then a result reported through GameController or BonusLevelController. Progress
 * passes from one load to the next through PlayerPrefs, so a test reads the index after a result
 * and LevelController's LevelName after a load.
 */
using Throng.Engine.Animation;
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace Throng.Game.Tests.Game;

public sealed class LevelSequenceTests : GameTest
{
    /// <summary>
    /// Index 19 is the twentieth and last level; a win there stores 2, the third level, and not 0.
    /// A win on -1, the bonus level, stores 0 here because no campaign level has been won yet.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(18, 19)]
    [InlineData(19, 2)]
    [InlineData(-1, 0)]
    public void A_win_advances_the_stored_index_and_the_last_level_wraps_to_the_third(int stored, int next)
    {
        LoadMain(stored);

        GameController.Instance!.Result(true);

        Assert.Equal(next, PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX));
    }

    /// <summary>
    /// A scene's number is the index plus one, padded to two digits, so 17 gives Level_18; -1 has a
    /// name of its own.
    /// </summary>
    [Theory]
    [InlineData(0, "Level_01")]
    [InlineData(17, "Level_18")]
    [InlineData(-1, "BonusLevel")]
    public void The_stored_index_names_the_level_scene(int stored, string scene)
    {
        LoadMain(stored);

        Assert.Equal(scene, LevelController.Instance!.LevelName);
    }

    [Fact]
    public void After_the_last_level_the_reloaded_main_scene_asks_for_the_third()
    {
        LoadMain(19);
        GameController.Instance!.Result(true);

        // The win has already stored 2, so the reload has to pick that index up and turn it into
        // Level_03.
        Restart();

        Assert.Equal("Level_03", LevelController.Instance!.LevelName);
    }

    /// <summary>
    /// Index 18 has no scene and 19 has one that fails, and both step down to level 18. Index 42
    /// lies beyond the last level and starts over at level 1.
    /// </summary>
    [Theory]
    [InlineData(18, "Level 19 is missing: playing level 18 instead")]
    [InlineData(19, "Level 20 could not be loaded: playing level 18 instead")]
    [InlineData(42, "Level 43 is missing: playing level 1 instead")]
    public void A_level_that_is_missing_or_fails_to_load_gives_way_to_the_nearest_that_loads_and_the_progress_stays(int stored, string notice)
    {
        var fallback = stored == 42 ? "Level_01" : "Level_18";

        LoadMain(stored);
        Host.Step();

        Assert.Equal(fallback, LevelController.Instance!.LevelName);
        Assert.NotNull(SceneManager.GetSceneByName(fallback));
        Assert.True(GameController.CurrentPlayersCount > 0);
        Assert.Equal(new[] { notice }, PlayerNotices.Current.All);
        // The index stays at the level asked for, so playing a substitute does not cost the player
        // progress.
        Assert.Equal(stored, PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX));
        // A level that fails to load logs an error; a missing one gives the player a notice and
        // leaves the error log empty.
        Assert.Equal(stored == 19, Errors.Any());
    }

    [Fact]
    public void A_win_on_the_level_played_instead_goes_on_from_the_level_asked_for()
    {
        LoadMain(18);

        GameController.Instance!.Result(true);

        // The next index counts from the level asked for (18 to 19), not from the substitute
        // played, index 17, which would give 18 and offer the missing level again.
        Assert.Equal(19, PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX));
    }

    [Fact]
    public void The_bonus_level_replaces_the_leader_and_one_crowd_unit_and_a_win_there_returns_to_the_first_level()
    {
        LoadMain(LevelController.BONUS_LEVEL_INDEX);

        // The leader and the crowd must both be gone, since the bonus level runs under its own
        // controller.
        Assert.Null(EngineObject.FindObjectOfType<Follower>());
        Assert.Empty(EngineObject.FindObjectsOfType<PlayerController>());
        Assert.NotNull(BonusLevelController.Instance);
        Assert.Empty(Errors);

        BonusLevelController.Instance!.Finish();

        Assert.True(FindObject("VictoryPanel").ActiveSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bonus_level_won_or_lost_goes_back_to_the_campaign_level_reached(bool won)
    {
        LoadMain(0);
        GameController.Instance!.Result(true);
        // This overwrites the stored 1 with the bonus index, so the 1 expected at the end can't
        // simply be left over in LEVEL_INDEX: the game has to remember the campaign level
        // elsewhere.
        LoadMain(LevelController.BONUS_LEVEL_INDEX);

        if (won)
        {
            BonusLevelController.Instance!.Finish();
        }
        else
        {
            BonusLevelController.Instance!.GameOver();
        }

        Assert.Equal(1, PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX));
    }

    [Fact]
    public void The_bonus_runner_hitting_an_obstacle_loses_the_bonus_level()
    {
        LoadMain(LevelController.BONUS_LEVEL_INDEX);

        BonusLevelController.Instance!.GameOver();

        Assert.True(FindObject("DefeatPanel").ActiveSelf);
    }

    [Fact]
    public void Without_stored_settings_the_editor_index_picks_the_level_whatever_is_stored()
    {
        // A decoy: if the stored value were used, the name would be Level_13 and the next index
        // 13.
        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, 12);
        var template = GameObject.CreateTemplate("LevelController");
        var controller = template.AddComponent<LevelController>();
        // The field is set on the template before Instantiate, so the live copy starts with index
        // 5, which gives Level_06 and then 6 as the next index.
        SerializedFields.Find(typeof(LevelController), "_levelIndex")!.SetValue(controller, 5);

        var live = EngineObject.Instantiate(controller);
        live.NextLevel();

        Assert.Equal("Level_06", live.LevelName);
        Assert.Equal(6, PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX));
    }

    [Fact]
    public void A_defeat_and_a_restart_play_the_same_level_again_with_a_new_controller()
    {
        LoadMain();
        // Kept from before the reload, to prove that the restart builds a new controller and does
        // not reuse this one.
        var first = GameController.Instance;
        first!.Result(false);

        Restart();

        Assert.NotSame(first, GameController.Instance);
        Assert.Equal("Level_01", LevelController.Instance!.LevelName);
        Assert.NotNull(SceneManager.GetSceneByName("Level_01"));
        Assert.Equal(6, GameController.CurrentPlayersCount);
        Assert.False(FindObject("DefeatPanel").ActiveSelf);
    }

    [Fact]
    public void The_transition_covers_the_first_second_of_a_scene_and_closes_before_a_reload()
    {
        LoadMain();
        var transition = FindObject("Transition");
        Assert.True(transition.ActiveSelf);

        Host.StepSeconds(1.05f);
        Assert.False(transition.ActiveSelf);

        LevelManager.Instance!.RestartLevel();
        Host.Step();
        Assert.True(transition.ActiveSelf);
        Assert.Equal("Close", transition.GetComponent<Animator>()!.CurrentStateName);
        // Finding the same object shows that Main has not been reloaded yet: the transition closes
        // over the old scene first.
        Assert.Same(transition, FindObject("Transition"));
    }

    [Fact]
    public void With_reduced_motion_the_transition_fades_in_place_of_the_iris()
    {
        Accessibility.ReducedMotion = true;
        LoadMain();
        Host.StepSeconds(1.05f);

        LevelManager.Instance!.RestartLevel();
        // Samples the fade at about 0.3 s and again at 0.7 s, both before the reload would replace
        // the iris. A scale of one halfway shows that only the opacity changes.
        Host.StepSeconds(0.3f);
        var iris = FindObject("Iris");
        var halfway = (iris.Transform.LocalScale, iris.GetComponent<Image>()!.Color.A);
        Host.StepSeconds(0.4f);

        Assert.Equal(Vector3.One, halfway.LocalScale);
        Assert.InRange(halfway.A, 0.2f, 0.8f);
        Assert.Equal(1f, iris.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void Pressing_restart_twice_reloads_the_main_scene_once()
    {
        LoadMain();

        LevelManager.Instance!.RestartLevel();
        LevelManager.Instance!.RestartLevel();
        Host.StepSeconds(1.2f);

        // One load comes from LoadMain and one from the restart; a third would mean that the
        // second press was obeyed too.
        Assert.Equal(2, Host.Log.Messages(LogLevel.Info).Count(line => line.StartsWith("Loaded scene 'Main'", StringComparison.Ordinal)));
        Assert.Single(EngineObject.FindObjectsOfType<GameController>());
    }

    [Fact]
    public void The_victory_panels_button_restarts_the_level_behind_the_transition()
    {
        LoadMain();
        GameController.Instance!.Result(true);
        // Gives the panel time to bring up its button, because Tap throws when the button is not
        // shown.
        Host.StepSeconds(5f);

        Tap("VictoryPanel/Content/HomeButton");
        Host.StepSeconds(1.1f);

        Assert.Equal("Level_02", LevelController.Instance!.LevelName);
        Assert.False(FindObject("VictoryPanel").ActiveSelf);
    }

    [Fact]
    public void The_menu_stores_a_chosen_level_index()
    {
        var menu = new GameObject("Menu").AddComponent<Menu>();

        menu.SetLevelIndex(-1);

        Assert.Equal(-1, PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX));
    }

    /// <summary>
    /// Waits 1.1 s so that the transition has closed and the reloaded scene has its level.
    /// Instances must be looked up again afterwards, as those held from before belong to the old
    /// scene.
    /// </summary>
    private void Restart()
    {
        LevelManager.Instance!.RestartLevel();
        Host.StepSeconds(1.1f);
    }
}
