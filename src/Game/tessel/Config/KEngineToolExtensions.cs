/*
 * Copies a sequence into a new list with its own storage.
 */
namespace Tessel;

public static class KEngineToolExtensions
{
    public static List<T> KToList<T>(this IEnumerable<T> source) => new(source);
}
