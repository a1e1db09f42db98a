namespace Corvane.Enum;

/// <summary>The kind of value that <see cref="CorvBackend.SaveData"/> stores a text as.</summary>
public enum DataType
{
    stringV = 0,
    floatV = 1,
    IntV = 2,
}
