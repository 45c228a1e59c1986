using Throng.Engine.Storage;

namespace LUMAKI;

/// <summary>Stores a chosen level index; bound to controls (−1 selects the bonus level).</summary>
public sealed class Menu : Behaviour
{
    public void SetLevelIndex(int indexOfLevelToLoad) => PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, indexOfLevelToLoad);
}
