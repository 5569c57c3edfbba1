namespace Wallward.Game.Screens;

/// <summary>
/// The interface's root: its layers, the black cover of the start, and the blocker that swallows input for a while.
/// </summary>
public sealed class UILayer : BaseUIItem
{
    private const float DesignAspect = 9f / 16;
    private const float DesignHalfHeight = 960;

    private readonly List<InputBlock> inputBlockList = [];
    private Widget obj_blockInput = null!;
    private Widget obj_loadingIcon = null!;
    private Widget blackBG = null!;

    public static UILayer Instance => Singleton<UILayer>.Instance;

    public Canvas canvas { get; private set; } = null!;
    public InterfaceCamera UICamera => canvas.Camera;
    public Widget NormalLayer { get; private set; } = null!;
    public Widget PopLayer { get; private set; } = null!;
    public Widget TipsLayer { get; private set; } = null!;
    public Widget MiniUILayer { get; private set; } = null!;

    public bool IsInputBlocked => obj_blockInput.IsActive;

    /// <summary>Puts the object pool and the interface's root into the scene.</summary>
    public static UILayer Create() => GameObjectPool.Create().GetObject<UILayer>();

    public Widget LayerOf(BaseUI.Eu_UILayer layer) => layer switch
    {
        BaseUI.Eu_UILayer.Pop => PopLayer,
        BaseUI.Eu_UILayer.Tips => TipsLayer,
        _ => NormalLayer,
    };

    public void SetBlackVisable(bool isVisable) => blackBG.SetActive(isVisable);

    /// <summary>Blocks input for at most <paramref name="time"/> seconds. The callback runs only if that time runs out.</summary>
    public int InputBlock_Enable(float time, bool showLoadingIcon = false, Action? endCallback = null)
    {
        obj_blockInput.SetActive(true);
        obj_loadingIcon.SetActive(showLoadingIcon);
        var block = new InputBlock { Callback = endCallback };
        block.ID = DelayManager.Instance.DelayToDo(time, () => Expire(block));
        inputBlockList.Add(block);
        return block.ID;
    }

    public void InputBlock_Disable(int id)
    {
        if (inputBlockList.Find(block => block.ID == id) is { } found)
        {
            DelayManager.Instance.CancelDelay(id);
            found.Callback = null;
            inputBlockList.Remove(found);
        }
        if (inputBlockList.Count == 0) obj_blockInput.SetActive(false);
    }

    /// <summary>The point of the interface plane that lies over a point of the battlefield.</summary>
    public Vector3 WorldToUI(Vector3 worldPos) => new(UICamera.ScreenToWorld(Camera.Main.WorldToScreen(worldPos)), 0);

    /// <summary>A label from the pool, put in the layer that lies between the battlefield and the screens.</summary>
    public T GetMiniUI<T>() where T : BaseUIItem => TakeItem<T>(MiniUILayer);

    /// <summary>A display that is taller than the design shows more height, so that the whole width stays in sight.</summary>
    public void ResolutionAdaptor()
    {
        var size = Host.Current.Display.Size;
        var aspect = (float)size.X / size.Y;
        UICamera.OrthographicSize = aspect < DesignAspect ? DesignAspect / aspect * DesignHalfHeight : DesignHalfHeight;
    }

    protected override void UIGetComponent()
    {
        canvas = Owner.Get<Canvas>();
        NormalLayer = Find("NormalLayer");
        PopLayer = Find("PopLayer");
        TipsLayer = Find("TipsLayer");
        MiniUILayer = Find("MiniUILayer");
        blackBG = Find("blackBG");
        obj_blockInput = Find("obj_blockInput");
        obj_loadingIcon = Find("obj_blockInput/obj_loadingIcon");
    }

    protected override void OnInit()
    {
        Singleton<UILayer>.Set(this);
        SetBlackVisable(true);
        ResolutionAdaptor();
        canvas.Resizing += ResolutionAdaptor;
        canvas.FollowDisplay();
    }

    private void Expire(InputBlock block)
    {
        // The block must end even if its callback fails, or nothing would ever take input again.
        try
        {
            block.Callback?.Invoke();
        }
        finally
        {
            InputBlock_Disable(block.ID);
        }
    }

    private sealed class InputBlock
    {
        /// <summary>The id of the delayed call that ends the block.</summary>
        public int ID { get; set; }
        public Action? Callback { get; set; }
    }
}
