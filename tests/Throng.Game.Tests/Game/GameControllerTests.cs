/*
 * Drives the GameController of a loaded main scene directly and checks what follows: the roster,
 * targeting, the single result of a run, its events, panels, sounds, haptics and stored progress.
 * Tests that check events call Listen after LoadMain, which logs them in order in _events.
 * Preferences read while loading are stored before LoadMain, and those read on closing the main
 * panel are stored after it. The two nested characters stand in for fighters where a test needs a
 * bare AbstractController.
 */
using Throng.Engine.Effects;
using Throng.Engine.Services;
using Throng.Engine.Storage;
using Throng.Engine.UI;

namespace Throng.Game.Tests.Game;

public sealed class GameControllerTests : GameTest
{
    /// <summary>
    /// Filled by the handlers Listen adds, in the order the events are raised; xUnit builds a new
    /// instance for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _events = new();

    private static GameController Controller => GameController.Instance!;

    /// <summary>
    /// The label reads the won count plus one, so 4 wins give LEVEL 5. The tutorial shows at a
    /// count of exactly 1, and is hidden at both 0 and 4.
    /// </summary>
    [Theory]
    [InlineData(0, "LEVEL 1", false)]
    [InlineData(1, "LEVEL 2", true)]
    [InlineData(4, "LEVEL 5", false)]
    public void The_label_counts_won_levels_and_the_tutorial_shows_on_the_second_level(int won, string label, bool tutorial)
    {
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, won);

        LoadMain();

        Assert.Equal(label, Find<Text>("LevelLabel").Value);
        Assert.Equal(tutorial, FindObject("Tutorial").ActiveSelf);
    }

    [Fact]
    public void The_won_count_stops_at_its_largest_and_the_label_still_reads_one_more()
    {
        // One more than int.MaxValue does not fit an int, so the label has to be worked out in a
        // wider type to read 2147483648, while the stored count must stay put and not wrap to a
        // negative number.
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, int.MaxValue);
        LoadMain();

        Controller.Result(true);

        Assert.Equal("LEVEL 2147483648", Find<Text>("LevelLabel").Value);
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(SettingsKey.GAMEPLAY_COUNT));
    }

    [Fact]
    public void A_run_has_one_result_the_first_one()
    {
        LoadMain();
        Listen();

        Controller.Result(true);
        // The opposite outcome makes a second result visible: it would log "finish False" and show
        // the defeat panel.
        Controller.Result(false);

        Assert.Equal(new[] { "finish True" }, _events);
        Assert.True(FindObject("VictoryPanel").ActiveSelf);
        Assert.False(FindObject("DefeatPanel").ActiveSelf);
        Assert.False(FindObject("Joystick").ActiveSelf);
        Assert.False(Find<LUMAKI.Timer>("Timer").Enabled);
        Assert.Equal(1, PlayerPrefs.GetInt(SettingsKey.GAMEPLAY_COUNT));
        // The level index moves on together with the won count, both from 0 to 1, and only once
        // although Result was called twice.
        Assert.Equal(1, PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX));
    }

    [Fact]
    public void Removing_the_last_unit_announces_the_empty_roster_and_then_loses()
    {
        LoadMain();
        var players = Controller.AllPlayers;
        foreach (var unit in players[1..])
        {
            Controller.RemovePlayer(unit);
        }

        // Listening starts with one unit left, so the log holds just the last removal: first the
        // roster count of 0, then the loss it brings about.
        Listen();
        Controller.RemovePlayer(players[0]);

        Assert.Equal(new[] { "roster 0", "finish False" }, _events);
        Assert.True(FindObject("DefeatPanel").ActiveSelf);
        Assert.False(players[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_third_removal_of_a_run_vibrates_and_a_new_run_counts_from_zero()
    {
        LoadMain();
        var haptics = Haptics.Current;
        var played = new List<int>();
        // The starting roster has six units, so this loop empties it and covers two full groups of
        // three removals.
        foreach (var unit in Controller.AllPlayers)
        {
            Controller.RemovePlayer(unit);
            played.Add(haptics.PlayedCount);
        }

        Restart();
        var afterReload = new List<int>();
        foreach (var unit in Controller.AllPlayers[..3])
        {
            Controller.RemovePlayer(unit);
            afterReload.Add(haptics.PlayedCount);
        }

        // PlayedCount is read after each removal and rises at the third and the sixth.
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 2 }, played);
        // The haptics total runs on through the reload, so it starts from 2 here and reaches 3 at
        // the third removal of the new run.
        Assert.Equal(new[] { 2, 2, 3 }, afterReload);
        Assert.Equal(HapticFeedback.Success, haptics.LastFeedback);
    }

    [Fact]
    public void Removing_a_unit_outside_the_roster_still_hides_it_announces_and_counts()
    {
        LoadMain();
        // Taken from the prefab but never passed to AddPlayer, so the roster of six does not
        // contain it.
        var stranger = GameController.PlayerPrefab!.Get<PlayerController>(true)!;
        Listen();

        Controller.RemovePlayer(stranger);

        // The announcement is raised even though nothing left the roster, and it carries the
        // unchanged count of 6.
        Assert.Equal(new[] { "roster 6" }, _events);
        Assert.False(stranger.GameObject.ActiveSelf);
    }

    [Fact]
    public void Enemy_targeting_prunes_inactive_enemies_and_the_picked_enemy_targets_the_asker()
    {
        LoadMain();
        var enemies = Enumerable.Range(0, 3).Select(i => new GameObject($"Enemy {i}").AddComponent<StandInEnemy>()).ToArray();
        enemies[0].GameObject.SetActive(false);
        enemies[2].GameObject.SetActive(false);
        // Two of the three enemies are inactive, leaving enemies[1] as the one valid pick.
        Controller.CurrentEnemies = enemies;
        var asker = Find<PlayerController>("Fighter 1").Transform;

        // The pick is random, so it is repeated: if inactive enemies could still be chosen, twenty
        // picks in a row would hardly all land on the same one.
        var picks = Enumerable.Range(0, 20).Select(_ => Controller.GetRandomEnemyAsTarget(asker)).ToArray();

        Assert.All(picks, pick => Assert.Same(enemies[1].Transform, pick));
        Assert.Same(asker, enemies[1].Target);
        // Asking for a target also changes the list itself: the inactive enemies are gone from
        // CurrentEnemies afterwards.
        Assert.Equal(new AbstractController[] { enemies[1] }, Controller.CurrentEnemies);
    }

    [Fact]
    public void Targeting_answers_none_for_no_enemy_and_no_unit()
    {
        LoadMain();
        var asker = new GameObject("Asker").Transform;

        Assert.Null(Controller.GetRandomEnemyAsTarget(asker));
        // Emptying the roster also ends the run with a loss, and the query must still answer null
        // instead of failing on an empty list.
        foreach (var unit in Controller.AllPlayers)
        {
            Controller.RemovePlayer(unit);
        }

        Assert.Null(Controller.GetRandomPlayerAsTarget(asker));
    }

    [Fact]
    public void An_enemy_picking_a_unit_becomes_that_units_target()
    {
        LoadMain();
        var enemy = new GameObject("Enemy").Transform;

        var picked = Controller.GetRandomPlayerAsTarget(enemy)!;

        // The link is set on the picked unit as a side effect of the query, so the unit turns to
        // the enemy that asked for it.
        Assert.Same(enemy, picked.GetComponent<PlayerController>()!.Target);
        Assert.Contains(picked.GetComponent<PlayerController>()!, Controller.AllPlayers);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_character_hears_the_end_of_the_run_once_however_often_it_was_shown_and_not_while_hidden(bool hidden, int finishes)
    {
        LoadMain();
        var character = new GameObject("Twice");
        character.AddComponent<Throng.Engine.Physics.Rigidbody>();
        var listener = character.AddComponent<CountingCharacter>();
        // The character is hidden and shown again before its final state is set. If each showing
        // added a subscription that hiding did not take away, the shown case would count two
        // finishes.
        character.SetActive(false);
        character.SetActive(true);
        character.SetActive(!hidden);

        Controller.Result(false);

        Assert.Equal(finishes, listener.Finishes);
        // Hearing the finish disables a character, so the shown one ends disabled, while the
        // hidden one never heard it and stays enabled.
        Assert.Equal(hidden, listener.Enabled);
    }

    [Fact]
    public void A_finish_handler_registered_twice_is_called_twice_and_one_removed_during_the_raise_still_hears_it()
    {
        LoadMain();
        var calls = new List<string>();
        Action<bool> late = _ => calls.Add("late");
        Action<bool> twice = _ => calls.Add("twice");
        GameController.OnGameFinish += twice;
        // This handler changes the event while it is being raised, removing one that has not yet
        // been called and adding a new one.
        GameController.OnGameFinish += _ =>
        {
            calls.Add("remover");
            GameController.OnGameFinish -= late;
            GameController.OnGameFinish += _ => calls.Add("added during the raise");
        };
        GameController.OnGameFinish += twice;
        GameController.OnGameFinish += late;

        Controller.Result(true);

        // The raise works through the handlers as they stood when it began, in order of
        // registration: "late" is still called after its removal, and the one added meanwhile is
        // not.
        Assert.Equal(new[] { "twice", "remover", "twice", "late" }, calls);
    }

    [Fact]
    public void A_victory_throws_two_jets_of_confetti_upwards_beside_the_leader()
    {
        LoadMain();
        // Moves the leader away from the origin, so jets placed at fixed world positions would
        // fail: the expected places are 1.5 to each side of x = 0, at the leader's z of 10.
        Follower.T!.LocalPosition = new Vector3(0f, 0f, 10f);

        Controller.Result(true);

        var jets = EngineObject.FindObjectsOfType<ParticleSystem>().Where(p => p.Name == "ConfettiDirectionalRainbow").ToArray();
        Assert.Equal(new[] { new Vector3(1.5f, 0f, 10f), new Vector3(-1.5f, 0f, 10f) }, jets.Select(j => j.Transform.Position));
        // Rotations are compared by the angle between them, as rounding can make their components
        // differ slightly.
        Assert.All(jets, jet => Assert.True(Rotation.Angle(Rotation.Euler(270f, 0f, 0f), jet.Transform.WorldRotation) < 0.01f));
        Assert.All(jets, jet => Assert.True(jet.IsPlaying));
    }

    [Fact]
    public void Closing_the_main_panel_shows_the_stored_prop_on_every_unit()
    {
        LoadMain();
        // Stored after the scene has loaded, so the crown can appear only if the preference is
        // read when the panel closes.
        PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, (int)Props.Crown);

        Controller.CloseMainPanel();

        Assert.False(FindObject("MainPanel").ActiveSelf);
        Assert.True(Find<LUMAKI.Timer>("Timer").Enabled);
        Assert.All(Controller.AllPlayers, unit => Assert.True(unit.Transform.Find("Body/Head/Crown")!.GameObject.ActiveSelf));
    }

    [Fact]
    public void In_the_bonus_level_closing_the_main_panel_keeps_it_and_the_timer_but_still_dresses_the_roster()
    {
        LoadMain(LevelController.BONUS_LEVEL_INDEX);
        // The unit is added by hand so that the roster has somebody to dress in the bonus level.
        var unit = GameController.PlayerPrefab!.Get<PlayerController>(true)!;
        Controller.AddPlayer(unit);
        PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, (int)Props.LegoCap);

        Controller.CloseMainPanel();

        Assert.True(FindObject("MainPanel").ActiveSelf);
        Assert.False(Find<LUMAKI.Timer>("Timer").Enabled);
        Assert.True(unit.Transform.Find("Body/Head/LegoCap")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_sounds_of_the_run_come_from_the_controllers_four_children()
    {
        LoadMain();

        GameController.PlayPopSound();
        Controller.PlayDripSound();
        Controller.PlayDripSoundReverse();

        Assert.True(Find<Throng.Engine.Audio.AudioSource>("PopSound").IsPlaying);
        Assert.True(Find<Throng.Engine.Audio.AudioSource>("DripSound").IsPlaying);
        Assert.True(Find<Throng.Engine.Audio.AudioSource>("DripSoundReverse").IsPlaying);
        // The one sound not asked for must stay silent, which shows that the calls do not start
        // all four children.
        Assert.False(Find<Throng.Engine.Audio.AudioSource>("PowerUpSound").IsPlaying);
        Assert.Empty(Errors);
    }

    private void Listen()
    {
        // Both events are static, so handlers can be added without a controller at hand; calling
        // this twice in a test would log each event twice.
        GameController.OnGameFinish += won => _events.Add($"finish {won}");
        GameController.OnPlayerListModified += count => _events.Add($"roster {count}");
    }

    private void Restart()
    {
        LevelManager.Instance!.RestartLevel();
        // Steps past the delay of the reload, so that Controller gives the new scene's instance.
        Host.StepSeconds(1.1f);
    }

    /// <summary>A character that counts its finish reactions; its body is the one on its object.</summary>
    public sealed class CountingCharacter : AbstractController
    {
        public int Finishes { get; private set; }

        internal override void Dead(int damage)
        {
        }

        /// <summary>
        /// Fills the body and animator fields itself, without calling the base method. The
        /// Rigidbody has to be on the object before this component is added, or _rb is left null.
        /// </summary>
        protected override void Awake()
        {
            _rb = GetComponent<Throng.Engine.Physics.Rigidbody>()!;
            _anim = GameObject.AddComponent<Throng.Engine.Animation.Animator>();
        }

        protected override void OnGameFinish() => Finishes++;
    }

    /// <summary>An enemy of the fight in progress, for the targeting queries; it never fights.</summary>
    public sealed class StandInEnemy : AbstractController
    {
        /// <summary>
        /// Only lowers the health: reaching zero neither hides the enemy nor takes it off the list.
        /// </summary>
        internal override void Dead(int damage) => _currentHealth -= damage;

        protected override void OnGameFinish()
        {
        }
    }
}
