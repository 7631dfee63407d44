return { version = "1.0.0", headline = "The mountain pass is still snowed in." }
