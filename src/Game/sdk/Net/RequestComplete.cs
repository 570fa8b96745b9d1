namespace Zorvane;

public delegate void RequestComplete<U>(bool success, U response) where U : BaseResponseBean;
