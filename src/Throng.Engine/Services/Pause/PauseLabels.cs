/*
 * Supplies the text PauseRow puts on a button. Name gives the fixed word, and Value reads the
 * current setting or key binding on each call, so a change shows the next time the row is drawn. A
 * null from Value is what makes a row a plain button.
 */
using Throng.Engine.Input;

namespace Throng.Engine.Services;

/// <summary>The words on the pause overlay's buttons: a name, and on the settings rows the current value.</summary>
internal static class PauseLabels
{
    /// <summary>
    /// Done has no arm of its own, so a new item left out here would also read DONE.
    /// </summary>
    public static string Name(PauseItem item) => item switch
    {
        PauseItem.Resume => "RESUME",
        PauseItem.Settings => "SETTINGS",
        PauseItem.Quit => "QUIT",
        PauseItem.ReducedMotion => "REDUCED MOTION",
        PauseItem.SafeColours => "SAFE GATE COLOURS",
        PauseItem.TextSize => "TEXT SIZE",
        PauseItem.SteerLeft => "STEER LEFT",
        PauseItem.SteerRight => "STEER RIGHT",
        PauseItem.Confirm => "CONFIRM",
        PauseItem.Back => "BACK / PAUSE",
        _ => "DONE",
    };

    /// <summary>The row's value, or null for a plain button.</summary>
    public static string? Value(PauseItem item, PauseItem? listening) => item switch
    {
        _ when item == listening => "PRESS A KEY",
        PauseItem.ReducedMotion => OnOff(Accessibility.ReducedMotion),
        PauseItem.SafeColours => OnOff(Accessibility.SafeColours),
        PauseItem.TextSize => TextSizes[Array.IndexOf(Accessibility.TextSizes, Accessibility.TextSizePercent)],
        PauseItem.SteerLeft or PauseItem.SteerRight or PauseItem.Confirm or PauseItem.Back =>
            KeyNames[(int)KeyBindings.Get(PauseScreens.ActionOf(item))],
        _ => null,
    };

    /// <summary>
    /// Keeps the order of Accessibility.TextSizes, so an index found there picks the label here; a
    /// size of 100 reads "100%".
    /// </summary>
    private static readonly string[] TextSizes = Array.ConvertAll(Accessibility.TextSizes, static percent => $"{percent}%");

    /// <summary>
    /// Looked up by a key's number, which holds only while the Key values run from 0 without gaps
    /// or duplicates.
    /// </summary>
    private static readonly string[] KeyNames = Array.ConvertAll(Enum.GetValues<Key>(), static key => key.ToString().ToUpperInvariant());

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}
