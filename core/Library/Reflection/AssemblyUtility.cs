using System.Reflection;

namespace Drovan.Core;

public class AssemblyUtility : Behaviour
{
    public static bool TryFindAssembly(string name, out Assembly? result)
    {
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetName().Name == name)
            {
                result = assembly;
                return true;
            }
        }
        result = null;
        return false;
    }
}
