namespace Minimart.Engine;

/// <summary>A host call that could not be served: no host runtime, or a method the host does not have.</summary>
public sealed class HostUnavailableException : Exception
{
    public HostUnavailableException()
        : base("No host activity is available.")
    {
    }

    public HostUnavailableException(string message)
        : base(message)
    {
    }

    public HostUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
