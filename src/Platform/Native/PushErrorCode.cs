/*
 * Tells why a push operation failed; PushException carries one, and None is the zero default.
 */
namespace Platform.Native;

public enum PushErrorCode
{
    None,
    Unknown,
    NoAccess,
    InvalidTopicName,
    TopicsOperationThrottled,
    ServiceNotAvailable,
    InternalServerError,
}
