using Engine.Core;
using VornGUI;

namespace Controllers.MainUI.Tasks;

/// <summary>Holds the seven sign-in tiles and sets each up once when the menu starts.</summary>
public class SignInManager : BaseBehaviour
{
    public SignInItem[] m_signInItems = Array.Empty<SignInItem>();

    public static SignInManager? Instance { get; private set; }

    public SignInItem[] SignInItems => m_signInItems;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void HandleSignInItems()
    {
        foreach (var item in m_signInItems)
        {
            try
            {
                item.Init();
                // The tile's badge condition also tells the menu that a day can be claimed, so the sign-in opens by
                // itself on a visit that offers it.
                item.RefreshBadge();
            }
            catch (Exception exception)
            {
                // One broken tile must not keep the others from showing.
                Log.Warning($"A sign-in tile could not be set up: {exception.Message}");
            }
        }
    }
}
