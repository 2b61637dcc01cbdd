using Engine.Core;

namespace Managers;

/// <summary>The persistent object on which the static purchase manager runs its waits (the retry delay).</summary>
internal sealed class PurchaseRoutineRunner : Component
{
    private static PurchaseRoutineRunner? s_instance;

    public static PurchaseRoutineRunner Instance
    {
        get
        {
            if (s_instance == null)
            {
                var go = new GameObject("PurchaseManagerRoutines", active: false);
                s_instance = go.AddComponent<PurchaseRoutineRunner>();
                DontDestroyOnLoad(go);
                go.SetActive(true);
            }
            return s_instance!;
        }
    }

    internal static void ResetForTests() => s_instance = null;
}
