using System.Globalization;
using Throng.Engine.Services;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The hidden developer mode. Holding a hidden control for five seconds (the held time adds up over
/// separate presses) opens the login panel; the developer password switches the mode on, announced
/// through <see cref="OnSwitchedDevMode"/>, and shows the button that switches it off. The typed password
/// is checked against the build's salted hash on a worker thread, since the check is slow by design, and
/// the frame loop picks the answer up; wrong tries in a row lock the login for a while.
/// </summary>
public sealed class DeveloperOptions : Behaviour
{
    internal const string NotAvailable = "Developer mode is not available in this build.";
    internal const string Checking = "Checking…";
    internal const string LockedOut = "Too many wrong passwords. Try again in {0} s.";

    private const float _delay = 5f;

    private static readonly LoginLockout Lockout = new();

    private float _timer;
    private bool _isLogin;
    private Task<bool>? _check;

    [Serialized]
    private GameObject? _loginPanel;

    [Serialized]
    private GameObject? _devModeOffButton;

    [Serialized]
    private InputField? _passwordInputField;

    [Serialized]
    private Button? _loginButton;

    [Serialized]
    private Text? _statusText;

    /// <summary>Raised on every switch, true when developer mode is switched on.</summary>
    public static event Action<bool> OnSwitchedDevMode = delegate { };

    /// <summary>Whether the control is held; set by its press and release bindings.</summary>
    public bool IsDown { get; set; }

    /// <summary>The password check in progress, if any.</summary>
    internal Task<bool>? PendingCheck => _check;

    protected override void Update()
    {
        CollectCheck();
        if (_isLogin || !IsDown)
        {
            return;
        }

        _timer += Time.DeltaTime;
        if (_timer >= _delay)
        {
            IsDown = false;
            _timer = 0f;
            _loginPanel?.Show();
            _isLogin = true;
            ShowLoginState();
        }
    }

    /// <summary>Closes the login panel; a check in progress is abandoned (it still counts as a try).</summary>
    public void OnCancelButtonClick()
    {
        _check = null;
        _passwordInputField?.Clear();
        _loginPanel?.Hide();
        _isLogin = false;
    }

    /// <summary>Starts checking the typed password (unless none is configured or tries are refused) and empties the field.</summary>
    public void OnLoginButtonClick()
    {
        var candidate = _passwordInputField?.Text ?? string.Empty;
        _passwordInputField?.Clear();
        var settings = BuildSettings.Current;
        if (_check is not null || !settings.HasDeveloperPassword || ShowLockout())
        {
            return;
        }

        Lockout.CountTry(Time.UnscaledElapsed);
        _check = Task.Run(() => settings.VerifyDeveloperPassword(candidate));
        SetChecking(true);
    }

    public void SwitchOffDeveloperMode()
    {
        OnSwitchedDevMode(false);
        _isLogin = false;
        _devModeOffButton?.Hide();
    }

    internal static void ClearStatics()
    {
        Lockout.Clear();
        OnSwitchedDevMode = delegate { };
    }

    private void CollectCheck()
    {
        if (_check is not { IsCompleted: true } check)
        {
            return;
        }

        _check = null;
        SetChecking(false);
        if (check.IsCompletedSuccessfully && check.Result)
        {
            Lockout.Clear();
            SwitchOn();
        }
        else
        {
            ShowLockout();
        }
    }

    private void SwitchOn()
    {
        OnSwitchedDevMode(true);
        _loginPanel?.Hide();
        _devModeOffButton?.Show();
    }

    private void ShowLoginState()
    {
        var available = BuildSettings.Current.HasDeveloperPassword;
        SetInteractable(available);
        SetStatus(available ? string.Empty : NotAvailable);
        if (available)
        {
            ShowLockout();
        }
    }

    /// <summary>Says how long tries are refused, or clears the message; true while they are.</summary>
    private bool ShowLockout()
    {
        var seconds = Lockout.SecondsLeft(Time.UnscaledElapsed);
        SetStatus(seconds > 0f ? string.Format(CultureInfo.InvariantCulture, LockedOut, MathF.Ceiling(seconds)) : string.Empty);
        return seconds > 0f;
    }

    private void SetChecking(bool checking)
    {
        SetInteractable(!checking);
        SetStatus(checking ? Checking : string.Empty);
    }

    private void SetInteractable(bool interactable)
    {
        if (_passwordInputField is not null)
        {
            _passwordInputField.Interactable = interactable;
        }

        if (_loginButton is not null)
        {
            _loginButton.Interactable = interactable;
        }
    }

    private void SetStatus(string message)
    {
        if (_statusText is not null)
        {
            _statusText.Value = message;
        }
    }
}
