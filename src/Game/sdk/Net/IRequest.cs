namespace Zorvane;

/// <summary>The cipher of one service client.</summary>
public interface IRequest
{
    string? Encrypt(string input);
    string? Decrypt(string input);
}
