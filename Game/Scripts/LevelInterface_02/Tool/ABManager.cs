using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A loader of resources from bundles, kept for tools: nothing in the game loads through it, all
/// content comes from the scenes and tables. A bundle is a folder of the content folder; the main
/// bundle "Android" holds "manifest.txt", one line per bundle ("name: dependency dependency").
/// Opening a bundle opens its dependencies first; open bundles are cached until unloaded. Names
/// never lead out of the content folder or of their bundle.
/// </summary>
public sealed class ABManager : SingLeton<ABManager>
{
    public const string ManifestFile = "manifest.txt";

    /// <summary>The main bundle's folder, opened on first use.</summary>
    public string? MainAB;
    /// <summary>Each bundle's dependencies, from the main bundle's manifest.</summary>
    public Dictionary<string, string[]>? bundleManifest;
    /// <summary>The bundles opened so far: name to folder.</summary>
    public Dictionary<string, string> ABDict = new();

    /// <summary>The folder the bundles live in, with a trailing separator.</summary>
    public static string ABPathUrl => ContentFolder.Path + "/";

    public static string MainABName => "Android";

    /// <summary>Opens a bundle and, before it, the dependencies the manifest lists for it.</summary>
    public void LoadAB(string abName)
    {
        if (MainAB is null)
        {
            MainAB = OpenBundle(MainABName);
            bundleManifest = ReadManifest(Path.Combine(MainAB, ManifestFile));
        }
        if (bundleManifest!.TryGetValue(abName, out string[]? dependencies))
        {
            foreach (string dependency in dependencies)
            {
                if (!ABDict.ContainsKey(dependency))
                {
                    ABDict[dependency] = OpenBundle(dependency);
                }
            }
        }
        if (!ABDict.ContainsKey(abName))
        {
            ABDict[abName] = OpenBundle(abName);
        }
    }

    /// <summary>A resource's text.</summary>
    public object LoadRes(string abName, string resName) => LoadRes<string>(abName, resName)!;

    /// <summary>A resource as text (string) or bytes (byte[]); null for any other type.</summary>
    public object? LoadRes(string abName, string resName, Type type)
    {
        LoadAB(abName);
        return Read(abName, resName, type);
    }

    public T? LoadRes<T>(string abName, string resName) where T : class => LoadRes(abName, resName, typeof(T)) as T;

    /// <summary>Opens the bundle now and hands the resource's text to the callback on the next frame.</summary>
    public void LoadResAsync(string abName, string resName, Action<object?> callBack) =>
        LoadResAsync<string>(abName, resName, callBack);

    public void LoadResAsync(string abName, string resName, Type type, Action<object?> callBack)
    {
        LoadAB(abName);
        StartCoroutine(DeliverNextFrame(abName, resName, type, callBack));
    }

    /// <summary>As above; a resource of another type than asked for is handed over as null.</summary>
    public void LoadResAsync<T>(string abName, string resName, Action<T?> callBack) where T : class =>
        LoadResAsync(abName, resName, typeof(T), resource => callBack(resource as T));

    /// <summary>Forgets a cached bundle; an unknown name does nothing.</summary>
    public void UnLoad(string abName) => ABDict.Remove(abName);

    /// <summary>Forgets every bundle and the main bundle with its manifest.</summary>
    public void ClearAB()
    {
        ABDict.Clear();
        MainAB = null;
        bundleManifest = null;
    }

    private IEnumerator DeliverNextFrame(string abName, string resName, Type type, Action<object?> callBack)
    {
        yield return null;
        callBack(Read(abName, resName, type));
    }

    private object? Read(string abName, string resName, Type type)
    {
        string path = Inside(ABDict[abName], resName);
        if (type == typeof(string))
        {
            return File.ReadAllText(path);
        }
        return type == typeof(byte[]) ? File.ReadAllBytes(path) : null;
    }

    private static string OpenBundle(string abName)
    {
        if (abName.Contains('/') || abName.Contains('\\'))
        {
            throw new ArgumentException($"'{abName}' is not a bundle name.", nameof(abName));
        }
        string folder = ContentFolder.Combine(abName);
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"There is no bundle '{abName}' in '{ABPathUrl}'.");
        }
        return folder;
    }

    /// <summary>The path of a name inside a folder; a name leading out of it is refused.</summary>
    private static string Inside(string folder, string name)
    {
        string full = Path.GetFullPath(Path.Combine(folder, name.TrimStart('/', '\\')));
        if (Path.IsPathRooted(name.TrimStart('/', '\\')) || !full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{name}' leads out of the bundle '{folder}'.", nameof(name));
        }
        return full;
    }

    private static Dictionary<string, string[]> ReadManifest(string path)
    {
        var manifest = new Dictionary<string, string[]>();
        foreach (string line in File.ReadAllLines(path))
        {
            int colon = line.IndexOf(':');
            if (colon > 0)
            {
                manifest[line[..colon].Trim()] = line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            }
        }
        return manifest;
    }
}
