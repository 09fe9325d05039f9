namespace HexSlide.Frame;

// One family of bus callbacks, by number of arguments; a callback is an owner and one of its operations.

/// <summary>A bus callback without arguments.</summary>
public delegate void CallBack();

/// <summary>A bus callback with one argument.</summary>
public delegate void CallBack<T>(T arg1);

/// <summary>A bus callback with two arguments.</summary>
public delegate void CallBack<T, U>(T arg1, U arg2);

/// <summary>A bus callback with three arguments.</summary>
public delegate void CallBack<T, U, V>(T arg1, U arg2, V arg3);

/// <summary>A bus callback with four arguments.</summary>
public delegate void CallBack<T, U, V, W>(T arg1, U arg2, V arg3, W arg4);

/// <summary>A bus callback with five arguments.</summary>
public delegate void CallBack<T, U, V, W, X>(T arg1, U arg2, V arg3, W arg4, X arg5);

/// <summary>A bus callback with six arguments.</summary>
public delegate void CallBack<T, U, V, W, X, Y>(T arg1, U arg2, V arg3, W arg4, X arg5, Y arg6);

/// <summary>A bus callback with seven arguments.</summary>
public delegate void CallBack<T, U, V, W, X, Y, Z>(T arg1, U arg2, V arg3, W arg4, X arg5, Y arg6, Z arg7);
