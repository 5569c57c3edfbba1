namespace Wallward.Game.Core;

/// <summary>
/// Makes scene objects from templates and takes them back. A returned object rests for some frames before it is handed
/// out again, so that whatever still refers to it never sees it reused.
/// </summary>
public sealed class GameObjectPool : Component, ILateUpdatable
{
    private const int recycleBuffer = 6;

    private readonly Dictionary<string, ITemplate> prefabDict;
    private readonly Dictionary<string, Queue<SceneObject>> poolDict = [];
    private readonly List<SceneObject>[] bufferArray =
        [.. Enumerable.Range(0, recycleBuffer).Select(_ => new List<SceneObject>())];
    private int recycleBufferCount;

    public GameObjectPool(IEnumerable<ITemplate> templates) => prefabDict = templates.ToDictionary(template => template.Name);

    public static GameObjectPool Instance => Singleton<GameObjectPool>.Instance;

    private static TemplateLibrary Library => LoadTemplates(Host.Current.Content);

    /// <summary>Puts a pool of all the shipped templates into the scene.</summary>
    public static GameObjectPool Create() => new SceneObject(nameof(GameObjectPool)).Add(new GameObjectPool(Library.Templates));

    public static TemplateLibrary LoadTemplates(ContentLibrary content) => content.Load("Prefab", () => new TemplateLibrary(
        content, "Prefab", new Kit(content, "Interface/Kit", "Interface/Art", "Dynamic/Sprite", "DOTSMap_Gen/Art"),
        LanguageManager.Wording, typeof(GameObjectPool).Assembly));

    public Sprite? GetSprite(string pName) => Library.Kit.FindSprite(pName);

    public ColorEffect? GetMaterial(string pName)
    {
        var (content, file) = (Host.Current.Content, $"Dynamic/Material/{pName}.xml");
        return content.Exists(file) ? content.LoadXml(file, element => Tuple.Create(ColorEffect.Read(element))).Item1 : null;
    }

    /// <summary>An active object without a parent, or null if no template has the name.</summary>
    public SceneObject? GetObject(string name)
    {
        if (FreeList(name).TryDequeue(out var reused))
        {
            reused.SetParent(null, keepWorldPosition: true);
            reused.SetActive(true);
            return reused;
        }
        if (!prefabDict.TryGetValue(name, out var template))
        {
            Log.Error("找不到Prefab " + name);
            return null;
        }
        var made = template.Instantiate();
        made.Name = name;
        return made;
    }

    /// <summary>The component of an object made from the template that is named after its class.</summary>
    public T GetObject<T>() where T : Component =>
        GetObject(typeof(T).Name)?.Get<T>() ?? throw MissingTemplate(typeof(T).Name);

    internal static ContentException MissingTemplate(string name) => new($"Prefab/{name}.xml", 0, "the file is missing");

    public void ReturnObject(SceneObject instance)
    {
        instance.SetActive(false);
        instance.SetParent(Owner);
        bufferArray[(recycleBufferCount + recycleBuffer - 1) % recycleBuffer].Add(instance);
    }

    public void LateUpdate()
    {
        var rested = bufferArray[recycleBufferCount];
        foreach (var instance in rested) FreeList(instance.Name).Enqueue(instance);
        rested.Clear();
        recycleBufferCount = (recycleBufferCount + 1) % recycleBuffer;
    }

    protected override void OnCreate() => Singleton<GameObjectPool>.Set(this);

    private Queue<SceneObject> FreeList(string name) => poolDict.TryGetValue(name, out var free) ? free : poolDict[name] = [];
}
