namespace GameAssets.Scripts;

/// <summary>A socket's size.</summary>
public enum SocketType
{
    Single = 0,
    Double = 1,
    Triple = 2,
}
