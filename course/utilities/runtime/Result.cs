namespace Lorvane.Data;

/// <summary>What an operation answers: a code, a message and its data.</summary>
public sealed class Result
{
    public int Code;
    public string Message = "";
    public object? Data;
}
