using System.Reflection;

namespace Drovan.Core;

/// <summary>Main-thread test, relative paths and type search.</summary>
public static class SystemUtil
{
    /// <summary>Whether the caller runs on the thread that runs the frames.</summary>
    public static bool IsMainThread => EngineRuntime.IsMainThread;

    /// <summary>The relative path from one path to another; the last segment of fromPath is a file unless it ends with a separator.</summary>
    public static string MakeRelativePath(string fromPath, string toPath)
    {
        if (string.IsNullOrEmpty(fromPath)) throw new ArgumentNullException(nameof(fromPath));
        if (string.IsNullOrEmpty(toPath)) throw new ArgumentNullException(nameof(toPath));

        var fromUri = new Uri(fromPath);
        var toUri = new Uri(toPath);
        if (fromUri.Scheme != toUri.Scheme) return toPath;

        Uri relativeUri = fromUri.MakeRelativeUri(toUri);
        string relativePath = Uri.UnescapeDataString(relativeUri.ToString());
        if (string.Equals(toUri.Scheme, "file", StringComparison.OrdinalIgnoreCase))
            relativePath = relativePath.Replace(Path.AltDirectorySeparatorChar, Path.DirectorySeparatorChar);
        return relativePath;
    }

    /// <summary>A type by full name, from the application's own code first.</summary>
    public static Type? FindType(string typename, bool searchInAllAssemblies = true)
    {
        foreach (Assembly assembly in OwnAssemblies())
        {
            Type? type = assembly.GetType(typename, false);
            if (type != null) return type;
        }
        if (!searchInAllAssemblies) return null;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type? type = assembly.GetType(typename, false);
            if (type != null) return type;
        }
        return null;
    }

    /// <summary>Every type deriving from T, directly or not, T itself excluded.</summary>
    public static List<Type> GetAllSubClasses<T>(bool searchInAllAssemblies = false)
    {
        var result = new List<Type>();
        Type baseType = typeof(T);
        IEnumerable<Assembly> assemblies = searchInAllAssemblies ? AppDomain.CurrentDomain.GetAssemblies() : OwnAssemblies();
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in LoadableTypes(assembly))
            {
                if (type == baseType) continue;
                if (type.IsSubclassOf(baseType) || (baseType.IsInterface && baseType.IsAssignableFrom(type)))
                    result.Add(type);
            }
        }
        return result;
    }

    public static List<string> GetAllSubClassesNames<T>(bool searchInAllAssemblies = false)
    {
        var names = new List<string>();
        foreach (Type type in GetAllSubClasses<T>(searchInAllAssemblies)) names.Add(type.Name);
        return names;
    }

    /// <summary>A new instance of the type through its parameterless constructor, non-public allowed.</summary>
    public static T Instantiate<T>(Type type)
    {
        if (!typeof(T).IsAssignableFrom(type))
            throw new Exception("Invalid parameter : argument and template argument are not compatible");
        return (T)Activator.CreateInstance(type, nonPublic: true)!;
    }

    // The application's own code: the framework's assemblies and every loaded assembly built on them,
    // in load order. The base library and the engine's assemblies are not part of it.
    private static List<Assembly> OwnAssemblies()
    {
        Assembly core = typeof(SystemUtil).Assembly;
        string? coreName = core.GetName().Name;
        var own = new List<Assembly>();
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly == core || assembly.GetName().Name == "Foundation")
            {
                own.Add(assembly);
                continue;
            }
            foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
            {
                if (reference.Name == coreName || reference.Name == "Foundation")
                {
                    own.Add(assembly);
                    break;
                }
            }
        }
        return own;
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null).ToArray()!;
        }
    }
}
