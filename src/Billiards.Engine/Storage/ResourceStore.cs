using Billiards.Engine.Core;

namespace Billiards.Engine.Storage;

/// <summary>
/// Resources by path such as "Cfg/Shop" or "Sprites/UI/Button": text and bytes from the shipped
/// content folder (the extension may be left out), and templates (object trees registered by
/// path, copied on load). A missing resource gives null, never an exception.
/// </summary>
public sealed class ResourceStore
{
    static readonly string[] Extensions = ["", ".xml", ".txt", ".json", ".asset", ".bytes", ".png", ".wav", ".ogg"];

    readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<Runtime, GameObject>> templateBuilders = new(StringComparer.Ordinal);

    // Without the trailing separator, so the containment check below has exactly one separator to add.
    public ResourceStore(string contentRoot) => ContentRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));

    public string ContentRoot { get; }

    /// <summary>The file behind a resource path, or null when there is none.</summary>
    public string? Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path))
            return null;
        var full = Path.GetFullPath(Path.Combine(ContentRoot, path));
        // Resource paths name shipped content only; "../" must not reach outside it.
        if (!full.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        foreach (var ext in Extensions)
        {
            var candidate = full + ext;
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public bool Exists(string path) => Resolve(path) is not null || templates.ContainsKey(path) || templateBuilders.ContainsKey(path);

    public string? LoadText(string path)
    {
        var file = Resolve(path);
        return file is null ? null : Read(file, File.ReadAllText);
    }

    public byte[]? LoadBytes(string path)
    {
        var file = Resolve(path);
        return file is null ? null : Read(file, File.ReadAllBytes);
    }

    /// <summary>Registers a template built on first use; every load gets a fresh copy of it.</summary>
    public void RegisterTemplate(string path, Func<Runtime, GameObject> build) => templateBuilders[path] = build;

    public bool HasTemplate(string path) => templates.ContainsKey(path) || templateBuilders.ContainsKey(path);

    /// <summary>A copy of the template at <paramref name="path"/>, under <paramref name="parent"/>; null when no such template exists.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null)
    {
        var prototype = Prototype(path);
        if (prototype is null)
        {
            Log.Warning($"resources: no template at '{path}'");
            return null;
        }
        var copy = GameObject.Instantiate(prototype, parent);
        copy.Name = prototype.Name;
        copy.SetActive(true);
        return copy;
    }

    GameObject? Prototype(string path)
    {
        if (templates.TryGetValue(path, out var existing) && !existing.IsDestroyed)
            return existing;
        if (!templateBuilders.TryGetValue(path, out var build))
            return null;
        var runtime = Runtime.Current;
        var prototype = build(runtime);
        // The prototype is kept inactive in the persistent scene, so loads never destroy it and it never runs.
        prototype.SetActive(false);
        GameObject.DontDestroyOnLoad(prototype);
        templates[path] = prototype;
        return prototype;
    }

    static T? Read<T>(string file, Func<string, T> read) where T : class
    {
        try
        {
            return read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"resources: could not read {file}: {e.Message}");
            return null;
        }
    }
}
