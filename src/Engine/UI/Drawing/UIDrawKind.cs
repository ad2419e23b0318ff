namespace Pondshot.Engine;

/// <summary>What an interface draw item holds.</summary>
public enum UIDrawKind
{
    Image,
    Text,
}
