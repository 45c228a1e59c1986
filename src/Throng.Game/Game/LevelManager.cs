using System.Collections;
using Throng.Engine.Animation;

namespace LUMAKI;

/// <summary>The transition overlay and the reload of the main scene behind it; with reduced motion the overlay fades instead of closing like an iris.</summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    private const float TransitionSeconds = 1f;
    private const float FadeSeconds = 0.6f;
    private static readonly int StartTrigger = Animator.NameToId("Start");

    [Serialized]
    private Animator? _transition;

    private bool _isLoading;

    protected override void Start() => StartCoroutine(ShowTransitionBriefly());

    private IEnumerator ShowTransitionBriefly()
    {
        _transition?.GameObject.Show();
        if (_transition is not null && Accessibility.ReducedMotion)
        {
            SoftTransition.FadeOut(_transition, FadeSeconds);
        }

        yield return new WaitForSeconds(TransitionSeconds);
        _transition?.GameObject.Hide();
    }

    /// <summary>Reloads the main scene (the stored index picks the level it loads).</summary>
    public void RestartLevel() => BeginLoad(SceneManager.GetActiveScene().Name);

    /// <summary>Reloads into the named scene; bound to controls.</summary>
    public void LoadLevel(string nameOfScneToLoad) => BeginLoad(nameOfScneToLoad);

    /// <summary>Starts the change behind the overlay; a second press while one runs would load the scene twice, so it is ignored.</summary>
    private void BeginLoad(string sceneName)
    {
        if (_isLoading)
        {
            return;
        }

        _isLoading = true;
        StartCoroutine(LoadScene(sceneName));
    }

    private IEnumerator LoadScene(string sceneName)
    {
        if (_transition is not null)
        {
            _transition.GameObject.Show();
            if (Accessibility.ReducedMotion)
            {
                SoftTransition.FadeIn(_transition, FadeSeconds);
            }
            else
            {
                _transition.SetTrigger(StartTrigger);
            }
        }

        yield return new WaitForSeconds(TransitionSeconds);
        var level = LevelController.Instance?.LevelName;
        if (!string.IsNullOrEmpty(level))
        {
            SceneManager.UnloadSceneAsync(level);
        }

        var load = SceneManager.LoadSceneAsync(sceneName);
        while (!load.IsDone)
        {
            yield return null;
        }
    }
}
