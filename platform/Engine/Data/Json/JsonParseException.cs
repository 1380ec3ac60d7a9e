/*
 * Reports text that the JSON reader refuses, with the position in its message.
 */
namespace Engine;

internal sealed class JsonParseException : System.Exception
{
    public JsonParseException(string message, int position) : base(message + " at character " + position) { }
}
