/*
 * Receives a settle result; a refused one carries no rewards, just errMsg.
 */
namespace Tessel;

public delegate void OnSettleCompleted(SettleResponseBean response);
