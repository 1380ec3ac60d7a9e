namespace Drovan.Core;

/// <summary>Test component with a list of serialisable records.</summary>
public class Test : Behaviour
{
    [Serializable]
    public struct Struct
    {
        public string aString;
        public int anInt;
    }

    public List<Struct> structs = new();

    public void DoTest()
    {
        for (int i = 0; i < structs.Count; i++)
        {
            Struct s = structs[i];
            s.anInt = Time.frameCount;
            structs[i] = s;
        }
    }
}
