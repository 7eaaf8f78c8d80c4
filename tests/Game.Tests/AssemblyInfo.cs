// Each test owns its host (the current host, its clock, input and log belong to the code that made it), so
// test classes run side by side.
