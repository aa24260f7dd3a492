using Engine;

namespace Game;

/// <summary>The shop panel's shell: it opens and closes; its items and tabs come with the shop itself.</summary>
public sealed class ShopPanel : Behaviour
{
    public Button? closeButton;

    protected override void Start() => closeButton?.OnClick.AddListener(Close);

    /// <summary>The shop's start-up; the shell has nothing to load.</summary>
    public void Init()
    {
    }

    public void Close() => GameObject.SetActive(false);
}
