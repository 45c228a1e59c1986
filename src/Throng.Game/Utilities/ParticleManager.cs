using Throng.Engine.Content;

namespace LUMAKI;

/// <summary>Creates confetti effects by type from the templates of the folder "Confettis".</summary>
public sealed class ParticleManager : Singleton<ParticleManager>
{
    private GameObject[] _allConfetti = Array.Empty<GameObject>();

    protected override void OnAwake() => _allConfetti = Resources.LoadAll("Confettis");

    /// <summary>A copy of the confetti template of that type at a place and rotation, or nothing (logged) when there is none.</summary>
    public GameObject? SpawnConfetti(ParticleType particleType, Vector3 position, Quaternion rotation)
    {
        var index = (int)particleType;
        if (index < 0 || index >= _allConfetti.Length || _allConfetti[index] is null)
        {
            Debug.LogError("The Particle " + particleType + " Prefab is not found. Please import the correct package.");
            return null;
        }

        return Instantiate(_allConfetti[index], position, rotation);
    }
}
