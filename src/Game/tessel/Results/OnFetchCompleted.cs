/*
 * Receives a fetch result; a failed one has success false and errMsg set.
 */
namespace Tessel;

public delegate void OnFetchCompleted(FetchResponseBean response);
