/*
 * Hands the arguments to RelayProgram.Run and returns its result as exit code.
 */
using Relay;

return RelayProgram.Run(args);
