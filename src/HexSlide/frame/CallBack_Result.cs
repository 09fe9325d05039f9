namespace HexSlide.Frame;

// The callbacks of the result bus, by number of arguments; the result type comes first.

/// <summary>A result-bus callback without arguments.</summary>
public delegate TResult CallBack_Result<TResult>();

/// <summary>A result-bus callback with one argument.</summary>
public delegate TResult CallBack_Result<TResult, T>(T arg1);

/// <summary>A result-bus callback with two arguments.</summary>
public delegate TResult CallBack_Result<TResult, T, U>(T arg1, U arg2);

/// <summary>A result-bus callback with three arguments.</summary>
public delegate TResult CallBack_Result<TResult, T, U, V>(T arg1, U arg2, V arg3);

/// <summary>A result-bus callback with four arguments.</summary>
public delegate TResult CallBack_Result<TResult, T, U, V, W>(T arg1, U arg2, V arg3, W arg4);

/// <summary>A result-bus callback with five arguments.</summary>
public delegate TResult CallBack_Result<TResult, T, U, V, W, X>(T arg1, U arg2, V arg3, W arg4, X arg5);

/// <summary>A result-bus callback with six arguments.</summary>
public delegate TResult CallBack_Result<TResult, T, U, V, W, X, Y>(T arg1, U arg2, V arg3, W arg4, X arg5, Y arg6);

/// <summary>A result-bus callback with seven arguments.</summary>
public delegate TResult CallBack_Result<TResult, T, U, V, W, X, Y, Z>(T arg1, U arg2, V arg3, W arg4, X arg5, Y arg6, Z arg7);
