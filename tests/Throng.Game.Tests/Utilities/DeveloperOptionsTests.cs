/*
 * Drives the hidden login with simulated presses and keys on the stepped clock, and checks when it
 * opens, which password it takes and how long it locks. A test sets the password hash, loads the
 * scene, holds the corner for just over five seconds and then tries passwords. The hash check runs
 * outside the frame, so TryPassword waits for it and steps once more to let the panel take up the
 * result. Each switch of developer mode is collected in _switches, which most outcomes are read
 * from.
 */
using System.Security.Cryptography;
using Throng.Engine.Services;
using Throng.Engine.UI;

namespace Throng.Game.Tests.Utilities;

/// <summary>The hidden developer mode on the main panel, driven as a developer does: the held corner, the typed password, the buttons.</summary>
public sealed class DeveloperOptionsTests : GameTest
{
    internal const string Password = "Throng-Dev-2026";

    private readonly List<bool> _switches = new();

    public DeveloperOptionsTests()
    {
        // Subscribed before a test loads its scene, so the list holds that test's switches in
        // order from the first one.
        DeveloperOptions.OnSwitchedDevMode += _switches.Add;
    }

    /// <summary>The build setting as the settings file keeps it, hashed with the fewest iterations the format allows so tests stay quick.</summary>
    internal static void ConfigurePassword(string? password)
    {
        var hash = password is null ? null : HashLine(password);
        // Loads empty settings text and answers only for the password variable. A null password
        // leaves it unset, which is how a build without developer mode looks.
        BuildSettings.Current.Load(string.Empty, name => name == BuildSettings.DeveloperPasswordVariable ? hash : null);
    }

    [Fact]
    public void Held_time_adds_up_over_separate_presses_stands_still_while_the_login_is_open_and_starts_again_after_it()
    {
        ConfigurePassword(Password);
        LoadMain();

        // 4.9 s and 0.14 s of holding add up to 5.04 s, just past the five needed. The second with
        // the corner released in between must add nothing.
        HoldCorner(4.9f);
        Host.StepSeconds(1f);
        var openedEarly = LoginPanel.ActiveSelf;
        HoldCorner(0.14f);
        var opened = LoginPanel.ActiveSelf;
        var options = Find<DeveloperOptions>("DeveloperOptions");
        // Sets the flag directly while the login is open. If these 3 s counted, they would make
        // 7.9 s with the 4.9 s held after Cancel, and the login would open again.
        options.IsDown = true;
        Host.StepSeconds(3f);
        options.IsDown = false;
        Tap("LoginPanel/Card/Cancel");
        HoldCorner(4.9f);

        Assert.False(openedEarly);
        Assert.True(opened);
        Assert.False(LoginPanel.ActiveSelf);
    }

    /// <summary>
    /// The refused rows differ from the password in the case of one letter, lack its last character
    /// or are empty.
    /// </summary>
    [Theory]
    [InlineData(Password, true)]
    [InlineData("throng-Dev-2026", false)]
    [InlineData("Throng-Dev-202", false)]
    [InlineData("", false)]
    public void Only_the_exact_password_switches_developer_mode_on_and_the_field_is_emptied_either_way(string typed, bool opens)
    {
        ConfigurePassword(Password);
        LoadMain();
        OpenLogin();

        TryPassword(typed);

        Assert.Equal(opens ? new[] { true } : Array.Empty<bool>(), _switches);
        Assert.Equal(!opens, LoginPanel.ActiveSelf);
        Assert.Equal(opens, FindObject("DeveloperPanel").ActiveSelf);
        Assert.Equal(opens, FindObject("DevModeOff").ActiveSelf);
        Assert.Equal(string.Empty, Find<InputField>("Password").Text);
        Assert.Equal(string.Empty, Status);
        // Typing also presses D, a steering key, so the main panel still being shown proves that
        // the key did not reach the game.
        Assert.True(FindObject("MainPanel").ActiveSelf, "typing the password started the run");
    }

    [Fact]
    public void While_the_hash_is_checked_the_panel_says_so_and_takes_no_second_try()
    {
        ConfigurePassword(Password);
        LoadMain();
        OpenLogin();

        Type(Password);
        Tap("LoginPanel/Card/Login");
        var options = Find<DeveloperOptions>("DeveloperOptions");
        // The check, the status and the button are read before the wait and the step, because the
        // next step after the check finishes takes up its result and ends this state.
        var check = options.PendingCheck;
        var shown = Status;
        var loginTakesTries = Find<Button>("Login").Interactable;
        check?.Wait();
        Host.Step();

        Assert.NotNull(check);
        Assert.Equal(DeveloperOptions.Checking, shown);
        Assert.False(loginTakesTries);
        Assert.Equal(new[] { true }, _switches);
    }

    [Fact]
    public void Without_a_configured_password_the_login_says_developer_mode_is_not_available_and_takes_no_tries()
    {
        ConfigurePassword(null);
        LoadMain();
        OpenLogin();

        // Calls the handler directly, as the button is not interactable. Even then no check may
        // start, which the null PendingCheck shows.
        Find<DeveloperOptions>("DeveloperOptions").OnLoginButtonClick();
        Host.Step();

        Assert.Equal(DeveloperOptions.NotAvailable, Status);
        Assert.False(Find<Button>("Login").Interactable);
        Assert.False(Find<InputField>("Password").Interactable);
        Assert.Null(Find<DeveloperOptions>("DeveloperOptions").PendingCheck);
        Assert.Empty(_switches);
    }

    [Fact]
    public void Three_wrong_passwords_refuse_even_the_right_one_for_thirty_seconds_and_the_lock_outlives_a_scene_reload()
    {
        ConfigurePassword(Password);
        LoadMain();
        OpenLogin();
        for (var i = 0; i < 3; i++)
        {
            TryPassword("wrong " + i);
        }

        var refusal = Status;
        // Loading again replaces the panel and its state, so the refusal that follows can come
        // only from a lock kept outside the scene.
        LoadMain();
        OpenLogin();
        TryPassword(Password);
        var refusedAfterReload = _switches.Count == 0;
        // Refused tries must not count as wrong ones: a fourth would lengthen the lock to 60 s,
        // and the right password would still be refused after these 30 s.
        Host.StepSeconds(30f);
        TryPassword(Password);

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, DeveloperOptions.LockedOut, 30), refusal);
        Assert.True(refusedAfterReload);
        Assert.Equal(new[] { true }, _switches);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 30f)]
    [InlineData(4, 60f)]
    [InlineData(5, 120f)]
    public void The_lock_out_doubles_with_each_wrong_password_after_the_third(int wrong, float seconds)
    {
        var lockout = new LoginLockout();
        for (var i = 0; i < wrong; i++)
        {
            // Tries come 100 s apart, at 0, 100, 200 and so on, so each earlier lock has run out
            // before the next. From the third try on, the lock is 30 s doubled for each further
            // one: the fifth gives 30 x 2 x 2 = 120 s, asked for at the moment of that try.
            lockout.CountTry(100f * i);
        }

        Assert.Equal(seconds, lockout.SecondsLeft(100f * (wrong - 1)));
    }

    [Fact]
    public void Switching_off_raises_false_once_and_five_more_seconds_of_holding_reopen_the_login()
    {
        ConfigurePassword(Password);
        LoadMain();
        OpenLogin();
        TryPassword(Password);

        Tap("DevModeOff");
        var panelShown = FindObject("DeveloperPanel").ActiveSelf;
        HoldCorner(5.04f);

        Assert.Equal(new[] { true, false }, _switches);
        Assert.False(panelShown);
        Assert.False(FindObject("DevModeOff").ActiveSelf);
        Assert.True(LoginPanel.ActiveSelf);
    }

    /// <summary>
    /// Joins the scheme, the iteration count, the Base64 salt and the Base64 hash with dollar
    /// signs. The count in the text must be the one used to derive the hash, or even the right
    /// password would fail, so both come from the one constant.
    /// </summary>
    internal static string HashLine(string password)
    {
        const int iterations = 10_000;
        var salt = new byte[16];
        var hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, 32);
        return $"pbkdf2-sha256${iterations}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    private static GameObject LoginPanel => FindObject("LoginPanel");

    private static string Status => Find<Text>("Status").Value;

    private void OpenLogin()
    {
        HoldCorner(5.04f);
        Assert.True(LoginPanel.ActiveSelf);
    }

    private void HoldCorner(float seconds)
    {
        Assert.True(UiCoordinates.TryGetScreenQuad(RectTransform.GetOrAdd(FindObject("HiddenCorner")), out var corner));
        Press(corner.Bounds.Center);
        // Waits one frame less than asked, to allow for the frame that goes with the press, so the
        // total hold comes to the given seconds.
        Host.StepSeconds(seconds - Host.FrameSeconds);
        Release();
    }

    private void TryPassword(string password)
    {
        Type(password);
        Tap("LoginPanel/Card/Login");
        // No check is pending when the try was not taken up, as without a configured password, and
        // then there is nothing to wait for.
        Find<DeveloperOptions>("DeveloperOptions").PendingCheck?.Wait();
        Host.Step();
    }

    /// <summary>Focuses the password field and types, the keys going down as on a keyboard (a "d" is also a steering key).</summary>
    private void Type(string text)
    {
        Assert.True(UiCoordinates.TryGetScreenQuad(RectTransform.GetOrAdd(FindObject("Password")), out var field));
        Press(field.Bounds.Center);
        Release();
        Host.Input.Type(text);
        Host.Input.SetKey(Throng.Engine.Input.Key.D, true);
        Host.Step();
        // D is held for one step, whatever the text, and let go here so that it does not stay down
        // in the steps that follow.
        Host.Input.SetKey(Throng.Engine.Input.Key.D, false);
    }
}
